using System.Text.Encodings.Web;
using System.Text.Json;
using Pellix.Platform;
using Pellix.Progress;
using Pellix.UI;

namespace Pellix.Headless;

/// <summary>
/// Writes trace events as JSON lines, one object a line, as they happen. A write that fails (a full
/// disk, a closed pipe) stops the trace and is kept in <see cref="Failure"/>; it never throws into the game.
/// </summary>
public sealed class TraceWriter(TextWriter output)
{
    private static readonly JsonSerializerOptions options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Why the trace could not be written, once a write failed; null while it can.</summary>
    public string? Failure { get; private set; }

    public void Log(LogMessage line) => Write(new { @event = "log", level = LevelOf(line.Kind), message = ConsoleMarkup.Strip(line.Message) });

    public void Talk(string id, string text) => Write(new { @event = "talk", id, text });

    public void Options(IReadOnlyList<string> labels) => Write(new { @event = "options", labels });

    public void Sound(string name, bool play) => Write(new { @event = "sound", name, action = play ? "play" : "stop" });

    public void Screen(string name, bool open) => Write(new { @event = "screen", name, action = open ? "open" : "close" });

    public void GameOver(IReadOnlyList<string> ids, bool next) => Write(new { @event = "gameover", ids, next });

    public void Ad(string op) => Write(new { @event = "ad", op });

    public void History(IReadOnlyList<HistoryEntry> entries) =>
        Write(new { @event = "history", entries = entries.Select(e => new { id = e.Id, text = e.Text, picked = e.Picked }) });

    /// <summary>The conversation as it stands: each bubble's side, text and whether any of it is in view.</summary>
    public void Conversation(ConversationView view)
    {
        var bubbles = new List<object>(view.Items.Count);
        for (var i = 0; i < view.Items.Count; i++)
            bubbles.Add(new { side = view.Items[i].Side == MessageSide.Her ? "her" : "player", text = view.Items[i].Text, onScreen = view.IsOnScreen(i) });
        Write(new { @event = "conversation", bubbles });
    }

    public void Settings(IReadOnlyList<KeyValuePair<string, string>> values) =>
        Write(new { @event = "settings", values = values.ToDictionary(v => v.Key, v => v.Value) });

    public void Setting(string name, string value) => Write(new { @event = "setting", name, value });

    public void Resumed(string id, string? notice) => Write(new { @event = "resumed", id, notice });

    /// <summary>Every ending; one not found shows only that it exists.</summary>
    public void Endings(IReadOnlyList<EndingEntry> entries) => Write(new
    {
        @event = "endings",
        found = entries.Count(e => e.Found),
        total = entries.Count(e => e.InStory),
        endings = entries.Select(e => e.Found
            ? (object)new { id = e.TalkId, found = true, title = e.Title, excerpt = e.Excerpt, count = e.Count, @true = e.IsTrue, inStory = e.InStory }
            : new { id = e.TalkId, found = false }),
    });

    public void Map(StoryMap map, WalkedStory walked) => Write(new
    {
        @event = "map",
        nodes = map.Nodes.Select(n => new { id = n.TalkId, kind = n.Kind.ToString().ToLowerInvariant(), lit = StoryMap.IsLit(n, walked) }),
        edges = map.Edges.Select(e => new { from = e.From, to = e.To, label = e.Label, lit = StoryMap.IsLit(e, walked) }),
    });

    public void Quit() => Write(new { @event = "quit" });

    public void Error(int line, string message) => Write(new { @event = "script-error", line, message });

    private static string LevelOf(LogKind kind) => kind switch
    {
        LogKind.Log => "info",
        LogKind.Warning => "warning",
        LogKind.Error => "error",
        LogKind.Exception => "exception",
        _ => "assert",
    };

    private void Write<T>(T value)
    {
        if (Failure is not null)
            return;
        try
        {
            output.WriteLine(JsonSerializer.Serialize(value, options));
            output.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Failure = ex.Message;
        }
    }
}
