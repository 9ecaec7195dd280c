/*
 * Runs the story routes and story graph commands on stories that are very long, branch widely or
 * never end, and on targets that cannot be written. Each run is a child process, so a stack
 * overflow or an exhausted heap ends the child and shows up as its exit code instead of stopping
 * the tests. Story writes the tables, PellixProcess.Run waits for the end, and the route tests
 * read the closing line of the output, where the tool sums up.
 */
using Pellix.Testing;

namespace Pellix.FaultInjection.Tests;

/// <summary>
/// Stories and output paths that once took the story tools down (a stack overflow, every route kept
/// in memory, a stack trace for a file that cannot be written), each run in a process of its own.
/// </summary>
public sealed class StoryToolCrashTests : IDisposable
{
    // Holding 30,000 transcripts of 51 talks takes several times this; walking one route takes a sliver.
    private static readonly Dictionary<string, string> smallHeap = new() { ["DOTNET_GCHeapHardLimit"] = "0x2000000" };

    private readonly ScratchFolder scratch = new("fault");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Adds the header lines, so callers pass bare rows that end in a newline. Without choices the
    /// choice table is a header alone. A second call in the same test replaces both tables.
    /// </summary>
    private string Story(string talks, string choices = "")
    {
        scratch.Write("story/Talk.txt", "Id|NextId|ChoiceId|DeadId|Content\n" + talks);
        scratch.Write("story/Choice.txt", "Id|NextTalkIds|Contents\n" + choices);
        return scratch["story"];
    }

    /// <summary>
    /// Trimming first matters: "a\nb\n" would otherwise split into a last piece that is empty,
    /// where "b" is wanted.
    /// </summary>
    private static string LastLine(string text) => text.TrimEnd().Split('\n')[^1];

    [Fact]
    public void Routes_of_25_two_way_choices_stream_within_a_small_heap()
    {
        // Two ways at each of 25 choices make up to 2^25 = 33,554,432 routes, far beyond the
        // limit, so the walk has to stop part way.
        var (talks, choices) = GeneratedStories.TwoWayChoices(25);

        // .NET reads the heap limit as hexadecimal: 0x2000000 bytes is 32 MiB for the whole child.
        // Output that was gathered before printing would not fit.
        var run = PellixProcess.Run(scratch, smallHeap, "story", "routes", Story(talks, choices), "--limit", "30000");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Equal(30_000, run.Output.Split('\n').Count(line => line.StartsWith("== Route", StringComparison.Ordinal)));
        Assert.StartsWith("Stopped after 30,000 routes", LastLine(run.Output), StringComparison.Ordinal);
    }

    [Fact]
    public void Routes_of_25_two_way_choices_stop_at_the_default_limit_and_say_so()
    {
        var (talks, choices) = GeneratedStories.TwoWayChoices(25);

        // No --limit here, so the 1,000 in the closing line is the command's own default.
        var run = PellixProcess.Run(scratch, "story", "routes", Story(talks, choices));

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.StartsWith("Stopped after 1,000 routes", LastLine(run.Output), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("chain", "1 route.")]
    [InlineData("cycle", "No route from CH0001 reaches an ending.")]
    public void Routes_of_a_40000_talk_chain_or_a_plain_cycle_end_normally(string shape, string last)
    {
        // The chain is a single route through 40,000 talks, so a walk that called itself once per
        // talk would go that deep. The cycle has no ending, so the walk must notice the repeat to
        // stop at all.
        var folder = Story(shape == "chain" ? GeneratedStories.Chain(40_000) : GeneratedStories.PlainCycle);

        var run = PellixProcess.Run(scratch, "story", "routes", folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Equal(last, LastLine(run.Output));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("missing folders")]
    [InlineData("under a file")]
    [InlineData("unwritable")]
    public void A_graph_that_cannot_be_written_is_one_line_on_stderr_and_exit_2(string kind)
    {
        var story = Story("CH0001||-1|D1|终\n");
        // The targets are a folder, a path whose parents do not exist, a path below a plain file,
        // and a place in /proc. The third arm also creates that plain file.
        var target = kind switch
        {
            "folder" => scratch["story"],
            "missing folders" => scratch["out/deeper/story.dot"],
            "under a file" => Path.Combine(scratch.Write("a-file", ""), "story.dot"),
            _ => "/proc/pellix-story.dot",
        };
        // Taken after the target is chosen, because that step may add a-file, which would
        // otherwise count as something the tool left behind.
        var before = Entries();

        var run = PellixProcess.Run(scratch, "story", "graph", story, "--out", target);

        Assert.Equal(2, run.ExitCode);
        Assert.Empty(run.Output);
        Assert.StartsWith($"pellix story graph: cannot write {target}: ", Assert.Single(run.Error.TrimEnd().Split('\n')), StringComparison.Ordinal);
        Assert.Equal(before, Entries());
        // Entries leaves the child's temp folder out, so it is checked on its own.
        Assert.Empty(Directory.EnumerateFileSystemEntries(scratch.ChildTemp));
        Assert.False(File.Exists(scratch["story"] + ".tmp"));
        Assert.Empty(Directory.GetFiles("/proc", "pellix-story.dot*"));
    }

    /// <summary>Everything in the scratch folder but the child's temp folder.</summary>
    private List<string> Entries() =>
        [.. Directory.GetFileSystemEntries(scratch.Path, "*", SearchOption.AllDirectories).Where(path => Path.GetRelativePath(scratch.ChildTemp, path).StartsWith("..", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];
}
