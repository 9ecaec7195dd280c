/*
 * Plays short scripts through HeadlessPlayer and checks how the set, settings and history commands
 * show up in the JSON trace, the exit code and the error text. Play writes the script into the
 * scratch folder, runs it and parses the output; Events then picks the trace entries of one kind.
 * The data directory lies in the same scratch folder, so two plays in one test share saved
 * settings, while xUnit's new instance per test and Dispose bound the folder's life. The last
 * theory calls PlayScript.Parse directly and plays nothing.
 */
using System.Text.Json;
using Pellix.Headless;
using Pellix.Platform.Ads;
using Pellix.Testing;

namespace Pellix.Tests.Headless;

public sealed class HeadlessComfortTests : IDisposable
{
    private readonly ScratchFolder scratch = new("comfort");

    public void Dispose() => scratch.Dispose();

    private (int Code, List<JsonElement> Trace, string Error) Play(params string[] script)
    {
        var scriptPath = scratch["script.txt"];
        File.WriteAllText(scriptPath, string.Join('\n', script));
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = HeadlessPlayer.Run(new HeadlessOptions { ScriptPath = scriptPath, DataDirectory = scratch["data"], Ads = AdProvider.None }, output, error);
        // The output holds one JSON object per line. Clone detaches the element from its
        // JsonDocument, so the list does not depend on the documents it was parsed from.
        var trace = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
        return (code, trace, error.ToString());
    }

    private static List<JsonElement> Events(List<JsonElement> trace, string name) =>
        trace.Where(e => e.GetProperty("event").GetString() == name).ToList();

    [Fact]
    public void Set_traces_each_change_and_settings_and_history_report_what_the_screens_show()
    {
        var (code, trace, error) = Play("agree", "set text-size huge", "set auto-advance on", "set auto-advance on", "tap", "settings", "history");

        Assert.True(code == 0, error);
        // Auto-advance is set to on twice but expected once: setting a value that already holds
        // leaves no event.
        Assert.Equal(["text-size=huge", "auto-advance=on"], Events(trace, "setting").Select(e => $"{e.GetProperty("name").GetString()}={e.GetProperty("value").GetString()}"));
        var values = Assert.Single(Events(trace, "settings")).GetProperty("values");
        Assert.Equal("huge", values.GetProperty("text-size").GetString());
        Assert.Equal("on", values.GetProperty("auto-advance").GetString());
        // The script never touches music, so this is the value reported for an unchanged setting.
        Assert.Equal("100", values.GetProperty("music").GetString());
        var entries = Assert.Single(Events(trace, "history")).GetProperty("entries");
        // Agree shows CH0001 and the single tap shows CH0002, so the history holds two entries,
        // oldest first.
        Assert.Equal(["CH0001", "CH0002"], entries.EnumerateArray().Select(e => e.GetProperty("id").GetString()));
        Assert.Equal(Events(trace, "talk")[0].GetProperty("text").GetString(), entries[0].GetProperty("text").GetString());
        // The property must be present and hold JSON null, as no option was picked; GetProperty
        // would throw if it were left out.
        Assert.Equal(JsonValueKind.Null, entries[0].GetProperty("picked").ValueKind);
    }

    [Fact]
    public void Settings_set_in_one_play_are_there_in_the_next()
    {
        Assert.Equal(0, Play("set text-speed instant", "set music 35").Code);

        var (code, trace, error) = Play("settings");

        Assert.True(code == 0, error);
        var values = Assert.Single(Events(trace, "settings")).GetProperty("values");
        Assert.Equal("instant", values.GetProperty("text-speed").GetString());
        Assert.Equal("35", values.GetProperty("music").GetString());
    }

    [Theory]
    [InlineData("set text-size enormous", "is not a value of text-size")]
    [InlineData("set loudness 3", "is not a setting")]
    [InlineData("history", "the story screen is not loaded")]
    public void A_setting_or_report_that_cannot_be_done_stops_the_script_with_the_reason(string line, string reason)
    {
        var (code, trace, error) = Play(line);

        Assert.Equal(HeadlessPlayer.Stopped, code);
        Assert.Contains(reason, Assert.Single(Events(trace, "script-error")).GetProperty("message").GetString(), StringComparison.Ordinal);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("set mute")]
    [InlineData("set")]
    [InlineData("settings now")]
    public void Set_needs_a_name_and_a_value(string line)
    {
        var failure = Assert.Throws<FormatException>(() => PlayScript.Parse(line));
        Assert.Contains("has the wrong argument", failure.Message, StringComparison.Ordinal);
    }
}
