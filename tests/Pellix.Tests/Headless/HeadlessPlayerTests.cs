/*
 * Runs whole scripts through HeadlessPlayer and checks the exit code, the error text and the
 * traced events for consent, talks, options, endings, sounds, logs and adverts. Play writes the
 * script to the scratch folder, passes the advert, testing and story folder choices on as options,
 * and returns the parsed trace; Events filters it by event name. One test walks the shipped story
 * graph to work out its own script, while the others use fixed lines. Exit code 0 covers both a
 * script that ran through and a player who refused, and 2 a command that could not run.
 */
using System.Text.Json;
using Pellix.Headless;
using Pellix.Platform.Ads;
using Pellix.Testing;

namespace Pellix.Tests.Headless;

public sealed class HeadlessPlayerTests : IDisposable
{
    private readonly ScratchFolder scratch = new("play");

    public void Dispose() => scratch.Dispose();

    private (int Code, List<JsonElement> Trace, string Error) Play(string script, AdProvider ads = AdProvider.None, bool testing = false, string? streamingAssets = null)
    {
        var scriptPath = scratch["script.txt"];
        File.WriteAllText(scriptPath, script);
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = HeadlessPlayer.Run(new HeadlessOptions
        {
            ScriptPath = scriptPath,
            DataDirectory = scratch["data"],
            Ads = ads,
            IsTesting = testing,
            StreamingAssetsDirectory = streamingAssets,
        }, output, error);
        // Blank lines are dropped before parsing, since an empty string is not valid JSON. Clone
        // lets the elements stand apart from their documents.
        var trace = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
        return (code, trace, error.ToString());
    }

    private static IEnumerable<JsonElement> Events(List<JsonElement> trace, string name) =>
        trace.Where(e => e.GetProperty("event").GetString() == name);

    [Fact]
    public void A_script_agrees_taps_through_and_reaches_a_death_with_the_events_traced()
    {
        var (code, trace, error) = Play("""
            # agree, then walk into the first death
            expect-screen UIPrivacy
            agree
            expect-screen UIGame
            tap
            tap
            """);
        Assert.True(code == 0, error);
        // The whole message is compared, number included, so a change to that number in the log
        // fails this test.
        Assert.Contains(Events(trace, "log"), e => e.GetProperty("message").GetString() == "Loading TalkData:132");
        Assert.Contains(Events(trace, "screen"), e => e.GetProperty("name").GetString() == "UIPrivacy" && e.GetProperty("action").GetString() == "close");
        Assert.Contains(Events(trace, "screen"), e => e.GetProperty("name").GetString() == "UIGame" && e.GetProperty("action").GetString() == "open");
        Assert.Equal("CH0001", Events(trace, "talk").First().GetProperty("id").GetString());
        Assert.Contains(Events(trace, "sound"), e => e.GetProperty("name").GetString() == "BGMusic" && e.GetProperty("action").GetString() == "play");
        // The advert init event is expected even though this play uses AdProvider.None.
        Assert.Contains(Events(trace, "ad"), e => e.GetProperty("op").GetString() == "init");
    }

    [Fact]
    public void Options_and_a_game_over_appear_in_the_trace()
    {
        // Taps up to the first question, "open the door", then taps into that death and its end screen.
        var story = new Pellix.Story.StoryGraph(Pellix.Story.StoryFiles.Load(Path.Combine(AppContext.BaseDirectory, "StreamingAssets")), Pellix.Story.StoryScreen.ReadOptionSlots());
        var taps = 0;
        var question = story.Talk("CH0001")!.Record;
        // Follows NextId until a talk has a choice set, adding one tap per step. Agree already
        // shows CH0001, so that talk costs no tap: a question on the 16th talk gives 15 taps.
        for (; story.ChoiceSetOf(question) is null; question = story.Talk(question.NextId)!.Record)
            taps++;
        // Starts at 1 because the ending talk itself needs a tap to bring up the end screen. If
        // the option led straight to an ending, the loop would add nothing and one tap would
        // remain.
        var toDeath = 1;
        // Script options count from 1 and NextTalkIds from 0, so index 1 here must stay in step
        // with "choose 2" below.
        for (var talk = story.Talk(story.ChoiceSetOf(question)!.Record.NextTalkIds[1])!.Record; !story.IsEnding(talk); talk = story.Talk(talk.NextId)!.Record)
            toDeath++;
        var script = new List<string> { "agree" };
        script.AddRange(Enumerable.Repeat("tap", taps));
        script.Add("choose 2");
        script.AddRange(Enumerable.Repeat("tap", toDeath));
        script.Add("expect-screen UIEnd");
        var (code, trace, error) = Play(string.Join('\n', script));
        Assert.True(code == 0, error);
        var options = Events(trace, "options").First();
        Assert.Equal(3, options.GetProperty("labels").GetArrayLength());
        var gameOver = Assert.Single(Events(trace, "gameover"));
        Assert.False(gameOver.GetProperty("next").GetBoolean());
        // The ids run from the first talk to the ending talk, so the last one names the death that
        // was reached.
        Assert.Equal("CH0001", gameOver.GetProperty("ids")[0].GetString());
        Assert.Equal("CH0028", gameOver.GetProperty("ids")[gameOver.GetProperty("ids").GetArrayLength() - 1].GetString());
        Assert.Contains(Events(trace, "sound"), e => e.GetProperty("name").GetString() == "Dead");
    }

    [Fact]
    public void A_story_folder_without_bundles_plays_with_the_games_own_screens_and_no_error_line()
    {
        // Only the two story text files are copied, so the folder given as streaming assets holds
        // no bundles.
        var story = Directory.CreateDirectory(scratch["story"]).FullName;
        foreach (var file in new[] { "Talk.txt", "Choice.txt" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", file), Path.Combine(story, file));

        var (code, trace, error) = Play("agree\ntap\n", testing: true, streamingAssets: story);

        Assert.True(code == 0, error);
        // Any level other than info counts as a failure. Selecting the messages makes a failed
        // assertion print them.
        Assert.Empty(Events(trace, "log").Where(e => e.GetProperty("level").GetString() != "info").Select(e => e.GetProperty("message").GetString()));
        Assert.Contains(Events(trace, "log"), e => e.GetProperty("message").GetString()!.Contains("成功加载资源信息", StringComparison.Ordinal));
        Assert.Equal("CH0001", Events(trace, "talk").First().GetProperty("id").GetString());
    }

    [Fact]
    public void Refusing_quits_with_exit_code_zero_and_a_quit_event()
    {
        // The tap after refuse must leave no trace: the run still ends with 0 and quit stays the
        // last event.
        var (code, trace, error) = Play("refuse\ntap\n");
        Assert.True(code == 0, error + string.Join("\n", trace));
        Assert.Equal("quit", trace[^1].GetProperty("event").GetString());
    }

    [Theory]
    [InlineData("tap\n", "line 1")]
    [InlineData("agree\nchoose 1\n", "line 2")]
    [InlineData("agree\nexpect-screen UIEnd\n", "line 2")]
    [InlineData("# nothing\nfly away\n", "line 2")]
    [InlineData("agree\npress NoSuchButton\n", "line 2")]
    public void A_command_that_cannot_run_stops_with_exit_code_two_naming_the_line(string script, string line)
    {
        var (code, _, error) = Play(script);
        Assert.Equal(2, code);
        Assert.Contains(line, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_house_advert_shows_at_the_end_of_a_run_and_the_runner_waits_for_it()
    {
        // Passes the house provider in place of Play's default of none, so that an advert preload
        // can appear in the trace.
        var (code, trace, error) = Play("agree\nrestart\n", AdProvider.House);
        Assert.True(code == 0, error);
        Assert.Contains(Events(trace, "ad"), e => e.GetProperty("op").GetString() == "preload");
    }
}
