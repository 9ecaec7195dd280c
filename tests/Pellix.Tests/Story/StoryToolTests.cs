/*
 * Runs the story check, graph and route commands over small stories and reads back their exit
 * codes and text. Most tests write a talk table and a choice table through Write, then run a
 * command on that folder; Check returns the exit code and hands out the report. Talk rows read
 * Id|NextId|ChoiceId|DeadId|Content and choice rows Id|NextTalkIds|Contents, with -1 for no choice
 * set or no death. xUnit builds a new instance per case, so no story carries over.
 */
using Pellix.Story;
using static Pellix.Tests.Story.StoryFolder;

namespace Pellix.Tests.Story;

public sealed class StoryToolTests : IDisposable
{
    private readonly StoryFolder story = new();

    public void Dispose() => story.Dispose();

    private void Write(string talks, string choices) => story.Write(talks, choices);

    /// <summary>
    /// The error writer is dropped, so a story that cannot be read shows here only in the exit
    /// code.
    /// </summary>
    private int Check(out string output)
    {
        using var writer = new StringWriter();
        var code = StoryCommands.Check(new StoryCheckOptions { Folder = story.Path }, writer, TextWriter.Null);
        output = writer.ToString();
        return code;
    }

    [Fact]
    public void A_story_that_plays_through_has_no_findings()
    {
        Write(GoodTalks, GoodChoices);
        Assert.Equal(StoryCommands.Ok, Check(out var output));
        Assert.Contains("0 errors, 0 warnings", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("CH0004||-1|-1|孤立\n", "Talk.txt:8: warning: talk \"CH0004\" is a dead end", StoryCommands.Ok)]
    [InlineData("CH0004|CH0009|-1|-1|断链\n", "Talk.txt:8: error: talk \"CH0004\" goes on to \"CH0009\"", StoryCommands.HasErrors)]
    [InlineData("CH0001|CH0002|-1|-1|重复\n", "Talk.txt:8: warning: talk \"CH0001\" repeats line 2", StoryCommands.Ok)]
    [InlineData("CH0004|CH0002||-1|空选项\n", "Talk.txt:8: error: talk \"CH0004\" has an empty ChoiceId", StoryCommands.HasErrors)]
    [InlineData("CH0004|CH0002|-1|-1\n", "Talk.txt:8: error: Line: 8", StoryCommands.HasErrors)]
    [InlineData("CH0004|CH0002|+C+1|-1|加号\n", "Talk.txt:8: warning: talk \"CH0004\" names choice set \"+C+1\"", StoryCommands.Ok)]
    [InlineData("CH0004|CH0002|C9|-1|无此选项\n", "Talk.txt:8: error: talk \"CH0004\" opens choice set \"C9\"", StoryCommands.HasErrors)]
    public void Each_broken_rule_is_reported_at_its_line(string extraTalk, string expected, int exitCode)
    {
        Write(GoodTalks + extraTalk, GoodChoices);
        Assert.Equal(exitCode, Check(out var output));
        Assert.Contains(expected, output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("C1|CH0003|左边~右边", "Choice.txt:2: error: choice set \"C1\" has 2 labels but only 1 target")]
    [InlineData("C1|CH0003,CH0099|左边~右边", "Choice.txt:2: error: choice set \"C1\" leads to \"CH0099\"")]
    [InlineData(GoodChoices + "\n\n", "Choice.txt:3: error: Line: 3 Column: 0. The line 3 is empty.")]
    public void Choice_problems_are_reported_at_their_line(string choices, string expected)
    {
        Write(GoodTalks, choices);
        Assert.Equal(StoryCommands.HasErrors, Check(out var output));
        Assert.Contains(expected, output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_final_line_break_in_the_choice_file_is_not_an_empty_line()
    {
        Write(GoodTalks, GoodChoices + "\n");
        Assert.Equal(StoryCommands.Ok, Check(out _));
    }

    [Fact]
    public void An_unavoidable_death_and_an_unreachable_true_ending_are_warnings()
    {
        // CH0001 has a DeadId but no next talk or choice set, so play stops there at once. No talk
        // opens C1, which leaves its target CH0068 out of reach, and nothing leads to CH0017.
        Write("CH0001||-1|D1|一开始就死\nCH0068||-1|E1|a\nCH0017||-1|E2|b\n", "C1|CH0068|x");
        Assert.Equal(StoryCommands.Ok, Check(out var output));
        Assert.Contains("warning: every route ends at \"CH0001\"", output, StringComparison.Ordinal);
        Assert.Contains("warning: true-ending talk \"CH0068\" of chapter \"CH0001\" cannot be reached", output, StringComparison.Ordinal);
        Assert.Contains("warning: talk \"CH0017\" cannot be reached", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_files_exit_with_2()
    {
        using var error = new StringWriter();
        Assert.Equal(StoryCommands.Failed, StoryCommands.Check(new StoryCheckOptions { Folder = Path.Combine(story.Path, "nowhere") }, TextWriter.Null, error));
        Assert.Contains("cannot be read", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_story_has_no_errors()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        using var output = new StringWriter();
        Assert.Equal(StoryCommands.Ok, StoryCommands.Check(new StoryCheckOptions { Folder = shipped }, output, TextWriter.Null));
    }

    [Fact]
    public void Json_findings_carry_file_line_level_and_message()
    {
        Write(GoodTalks + "CH0004||-1|-1|孤立\n", GoodChoices);
        using var writer = new StringWriter();
        StoryCommands.Check(new StoryCheckOptions { Folder = story.Path, Json = true }, writer, TextWriter.Null);
        using var doc = System.Text.Json.JsonDocument.Parse(writer.ToString());
        // Assert.Single also fails if a second finding mentions a dead end.
        var item = Assert.Single(doc.RootElement.EnumerateArray(), e => e.GetProperty("message").GetString()!.Contains("dead end", StringComparison.Ordinal));
        Assert.Equal("Talk.txt", item.GetProperty("file").GetString());
        Assert.Equal(8, item.GetProperty("line").GetInt32());
        Assert.Equal("warning", item.GetProperty("level").GetString());
    }

    [Theory]
    [InlineData(StoryGraphFormat.Dot)]
    [InlineData(StoryGraphFormat.Mermaid)]
    public void The_graph_parses_back_into_the_same_nodes_and_edges(StoryGraphFormat format)
    {
        Write(GoodTalks, GoodChoices);
        using var writer = new StringWriter();
        StoryCommands.Graph(story.Path, format, null, writer, TextWriter.Null);
        var text = writer.ToString();
        // Dot edges read "A" -> "B"; Mermaid edges read t_A --> t_B, with an optional |label| that
        // the pattern skips. Sorting below makes output order irrelevant, but a missing, extra or
        // repeated edge still fails.
        var edges = format == StoryGraphFormat.Dot
            ? System.Text.RegularExpressions.Regex.Matches(text, "\"([^\"]+)\" -> \"([^\"]+)\"").Select(m => (m.Groups[1].Value, m.Groups[2].Value))
            : System.Text.RegularExpressions.Regex.Matches(text, @"t_(\w+) -->(?:\|[^|]*\|)? t_(\w+)").Select(m => (m.Groups[1].Value, m.Groups[2].Value));
        Assert.Equal(
            [("CH0001", "CH0002"), ("CH0002", "CH0003"), ("CH0002", "CH0068"), ("CH0068", "CH0017")],
            edges.Order());
        foreach (var id in new[] { "CH0001", "CH0002", "CH0003", "CH0068", "CH0017" })
            Assert.Contains(format == StoryGraphFormat.Dot ? $"\"{id}\" [label=" : $"t_{id}", text, StringComparison.Ordinal);
        Assert.Contains(format == StoryGraphFormat.Dot ? "左边" : "-->|\"左边\"|", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Routes_cover_every_ending_once_per_option()
    {
        // The story forks at CH0002: one option ends at CH0003, the other runs through CH0068 to
        // CH0017, hence two routes and no third.
        Write(GoodTalks, GoodChoices);
        using var writer = new StringWriter();
        StoryCommands.Routes(story.Path, int.MaxValue, json: false, writer, TextWriter.Null);
        var text = writer.ToString();
        Assert.Contains("== Route 1: ends at CH0003", text, StringComparison.Ordinal);
        Assert.Contains("== Route 2: ends at CH0017", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Route 3", text, StringComparison.Ordinal);
        Assert.Contains("  > 右边", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Routes_of_a_looping_story_stay_finite()
    {
        // The first option of C1 leads back to CH0001, which opens C1 again, so following it
        // without limit would never finish. The other two must still yield their endings, CH0002
        // directly and CH0017 by way of CH0068.
        Write("CH0001||C1|-1|q\nCH0002||-1|D1|d\nCH0068|CH0017|-1|-1|a\nCH0017||-1|E|b\n", "C1|CH0001,CH0002,CH0068|again~die~live");
        var routes = new List<StoryRoute>();
        StoryRouteFinder.Walk(new StoryGraph(StoryFiles.Load(story.Path), 3), int.MaxValue, routes.Add);
        Assert.Contains(routes, r => r.Ending == "CH0002");
        Assert.Contains(routes, r => r.Ending == "CH0017");
        Assert.All(routes, r => Assert.True(r.Steps.Count < 10));
    }
}
