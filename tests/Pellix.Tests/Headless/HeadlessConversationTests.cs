/*
 * Plays one script far enough to scroll the conversation, picks an option and restarts, then
 * compares the two conversation reports with the talk events of the same trace. Play runs the
 * script through HeadlessPlayer with files in the scratch folder, fails the test on any exit code
 * but Ok, and returns the parsed output lines. The expected counts and positions follow the
 * shipped story's opening, so an edit there can move them.
 */
using System.Text.Json;
using Pellix.Headless;
using Pellix.Platform.Ads;
using Pellix.Testing;

namespace Pellix.Tests.Headless;

/// <summary>The headless conversation command: the bubbles as they stand, end to end through a played script.</summary>
public sealed class HeadlessConversationTests : IDisposable
{
    private readonly ScratchFolder scratch = new("conversation");

    public void Dispose() => scratch.Dispose();

    private List<JsonElement> Play(params string[] script)
    {
        var scriptPath = scratch["script.txt"];
        File.WriteAllText(scriptPath, string.Join('\n', script));
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = HeadlessPlayer.Run(new HeadlessOptions { ScriptPath = scriptPath, DataDirectory = scratch["data"], Ads = AdProvider.None }, output, error);
        Assert.True(code == HeadlessPlayer.Ok, error.ToString());
        return [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement.Clone())];
    }

    [Fact]
    public void Conversation_writes_each_bubble_with_its_side_its_text_and_whether_it_is_on_screen()
    {
        // Agree shows the first talk and 15 taps bring the count to 16, where the question stands.
        // Choose 3 then adds the player's bubble and the 17th talk, and the last tap the 18th: 16
        // + 1 + 2 = 19 bubbles.
        var taps = Enumerable.Repeat("tap", 15);
        var trace = Play(["agree", "set text-speed instant", .. taps, "choose 3", "tap", "conversation", "restart", "conversation"]);

        var reports = trace.Where(e => e.GetProperty("event").GetString() == "conversation").Select(e => e.GetProperty("bubbles")).ToList();
        Assert.Equal(2, reports.Count);
        var talks = trace.Where(e => e.GetProperty("event").GetString() == "talk").Select(e => e.GetProperty("text").GetString()).ToList();
        var bubbles = reports[0].EnumerateArray().ToList();
        // Sixteen talks, the option picked, and the two talks after it.
        Assert.Equal(19, bubbles.Count);
        Assert.Equal([.. Enumerable.Repeat("her", 16), "player", "her", "her"], bubbles.Select(b => b.GetProperty("side").GetString()));
        // Index 16 follows the sixteen opening talks, so it is the player's own bubble, holding
        // the text of option 3.
        Assert.Equal("躲起来，别出声", bubbles[16].GetProperty("text").GetString());
        // Restart shows the first talk again and so adds a 19th talk event; Take(18) keeps those
        // from before the first report.
        Assert.Equal(talks.Take(18), bubbles.Where(b => b.GetProperty("side").GetString() == "her").Select(b => b.GetProperty("text").GetString()));
        // The view follows the newest: the first talks have scrolled away, the last ones are in view.
        Assert.False(bubbles[0].GetProperty("onScreen").GetBoolean());
        Assert.True(bubbles[^1].GetProperty("onScreen").GetBoolean());
        Assert.True(bubbles[16].GetProperty("onScreen").GetBoolean());

        // Restart empties the conversation down to the opening talk, which must be in view
        // although the view had scrolled before.
        var restarted = Assert.Single(reports[1].EnumerateArray());
        Assert.Equal(talks[0], restarted.GetProperty("text").GetString());
        Assert.True(restarted.GetProperty("onScreen").GetBoolean());
    }
}
