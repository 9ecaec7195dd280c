/*
 * Checks what survives between plays: endings found, the story map, the saved run behind the
 * continue button, and the story check that reads saved runs. Play runs a script through
 * HeadlessPlayer against a data directory, by default the one in Data, so successive plays in a
 * test act as successive starts of the game. RouteScript supplies the taps and picks, worked out
 * from the shipped story, and Last takes the newest trace event of a kind. The story check test
 * gives each player a folder of its own and runs StoryCommands.Check over their parent.
 */
using System.Text.Json;
using Pellix.Headless;
using Pellix.Platform.Ads;
using Pellix.Story;
using Pellix.Testing;

namespace Pellix.Tests.Progress;

public sealed class HeadlessProgressTests : IDisposable
{
    // Open the door (option 2) dies at CH0028; hiding, then waiting, then the storeroom dies at CH0054.
    private static readonly int[] DoorDeath = [2];
    private static readonly int[] StoreroomDeath = [3, 2, 2];

    private readonly ScratchFolder scratch = new("progress");

    public void Dispose() => scratch.Dispose();

    private string Data => scratch["data"];

    /// <summary>
    /// The script file is overwritten by each play, while the data directory is kept. Pass data to
    /// play as a separate player.
    /// </summary>
    private (int Code, List<JsonElement> Trace, string Error) Play(IEnumerable<string> script, string? data = null)
    {
        var scriptPath = scratch["script.txt"];
        File.WriteAllLines(scriptPath, script);
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = HeadlessPlayer.Run(new HeadlessOptions { ScriptPath = scriptPath, DataDirectory = data ?? Data, Ads = AdProvider.None }, output, error);
        var trace = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
        return (code, trace, error.ToString());
    }

    private static JsonElement Last(List<JsonElement> trace, string name) =>
        trace.Last(e => e.GetProperty("event").GetString() == name);

    [Fact]
    public void Two_different_endings_over_two_starts_are_both_found_once_and_the_rest_stay_hidden()
    {
        // The route includes the tap that ends the run, so the next start continues on the end
        // screen. That start needs no agree, because consent was saved in the same data directory.
        var (code, _, error) = Play(["agree", .. RouteScript.To(DoorDeath)]);
        Assert.True(code == 0, error);

        (code, var trace, error) = Play(["continue", "expect-screen UIEnd", "restart", .. RouteScript.To(StoreroomDeath), "endings"]);

        Assert.True(code == 0, error);
        Assert.Equal("CH0028", Last(trace, "resumed").GetProperty("id").GetString());
        var endings = Last(trace, "endings");
        Assert.Equal(2, endings.GetProperty("found").GetInt32());
        Assert.Equal(9, endings.GetProperty("total").GetInt32());
        var found = endings.GetProperty("endings").EnumerateArray().Where(e => e.GetProperty("found").GetBoolean()).ToList();
        Assert.Equal(["CH0028", "CH0054"], found.Select(e => e.GetProperty("id").GetString()));
        // Continuing the ended run shows its end screen a second time, yet CH0028 must still count
        // once.
        Assert.All(found, e => Assert.Equal(1, e.GetProperty("count").GetInt32()));
        // An ending not yet found must lack the title property altogether; a null title would fail
        // here.
        Assert.All(endings.GetProperty("endings").EnumerateArray().Where(e => !e.GetProperty("found").GetBoolean()),
            e => Assert.False(e.TryGetProperty("title", out _)));
    }

    [Fact]
    public void The_map_after_one_route_lights_that_route_only()
    {
        var (code, trace, error) = Play(["agree", .. RouteScript.To(DoorDeath), "map"]);

        Assert.True(code == 0, error);
        var map = Last(trace, "map");
        var lit = map.GetProperty("nodes").EnumerateArray().Where(n => n.GetProperty("lit").GetBoolean()).Select(n => n.GetProperty("id").GetString());
        // The lit nodes are the first talk, the question reached and the ending: plain talks
        // between them are not reported as nodes.
        Assert.Equal(["CH0001", "CH0016", "CH0028"], lit);
        Assert.Equal(17, map.GetProperty("nodes").GetArrayLength());
        var litEdges = map.GetProperty("edges").EnumerateArray().Where(n => n.GetProperty("lit").GetBoolean()).Select(e => e.GetProperty("label").GetString());
        // The edge from the start to the question has a null label, and the edge to the ending
        // carries the text of the option picked.
        Assert.Equal([null, "开门看看"], litEdges);
    }

    [Fact]
    public void Continue_without_a_saved_run_stops_the_script_because_the_button_is_not_shown()
    {
        Assert.Equal(0, Play(["agree", "back"]).Code);
        // The first play creates the data directory. Overwriting its save with key1 alone keeps
        // the consent and drops the run, so the next start gets past the consent screen but has
        // nothing to continue.
        File.WriteAllText(Path.Combine(Data, "saves.json"), """{"key1":{"type":"int","value":1}}""");

        var (code, _, error) = Play(["continue"]);

        Assert.Equal(HeadlessPlayer.Stopped, code);
        Assert.Contains("BtnContinue cannot be pressed: it is not shown", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Story_check_with_saves_reports_the_run_the_edited_story_cuts_and_where()
    {
        // Stops once CH0041 is shown, after picks 3 and 1, which leaves a saved run of 29 talks
        // for the story edit to cut.
        Assert.Equal(0, Play(["agree", .. RouteScript.Until("CH0041", 3, 1)], Path.Combine(scratch.Path, "players", "cut")).Code);
        Assert.Equal(0, Play(["agree", "tap", "tap"], Path.Combine(scratch.Path, "players", "whole")).Code);
        var story = scratch["story"];
        Directory.CreateDirectory(story);
        var shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        File.Copy(Path.Combine(shipped, StoryFiles.ChoiceFile), Path.Combine(story, StoryFiles.ChoiceFile));
        // Drops the CH0040 record and keeps the rest. The bar in the prefix ends the id, so only
        // that exact id matches.
        File.WriteAllLines(Path.Combine(story, StoryFiles.TalkFile), File.ReadAllLines(Path.Combine(shipped, StoryFiles.TalkFile))
            .Where(line => !line.StartsWith("CH0040|", StringComparison.Ordinal)));
        using var output = new StringWriter();

        var code = StoryCommands.Check(new StoryCheckOptions { Folder = story, SavesFolder = scratch["players"] }, output, TextWriter.Null);

        var text = output.ToString();
        Assert.Equal(StoryCommands.HasErrors, code);
        var cut = Path.Combine(scratch.Path, "players", "cut", "saves.json");
        // The run holds 29 talks and CH0039 is the 27th. With CH0040 gone, both it and CH0041
        // after it are dropped: 29 - 27 = 2.
        Assert.Contains($"{cut}: warning: the saved run of 29 talks would be cut after talk 27 (CH0039), dropping 2: talk CH0040 no longer exists", text, StringComparison.Ordinal);
        // The three talks of this run are still in the edited story, so its path is not printed,
        // though the closing line counts it among the 2 runs.
        Assert.DoesNotContain(Path.Combine(scratch.Path, "players", "whole"), text, StringComparison.Ordinal);
        Assert.Contains("2 saved runs: 1 would be cut or cannot be read.", text, StringComparison.Ordinal);
    }
}
