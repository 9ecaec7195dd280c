namespace Pellix.Tests.Story;

/// <summary>
/// Stories that once took <c>story routes</c> down (a stack overflow, or every route kept in memory),
/// run in a process of their own so that a crash shows as its exit code.
/// </summary>
public sealed class StoryRouteCrashTests
{
    // Far below what holding 100,000 transcripts of 26 talks takes, far above what one route takes.
    private static readonly Dictionary<string, string> smallHeap = new() { ["DOTNET_GCHeapHardLimit"] = "0x6000000" };

    [Fact]
    public void Routes_of_25_two_way_choices_stream_within_a_small_heap()
    {
        using var story = StoryFolder.With(StoryRouteTests.TwoWayChoices(25), StoryRouteTests.TwoWayChoiceSets(25));
        var routes = 0;

        var (code, last, error) = PellixProcess.Run(["story", "routes", story.Path, "--limit", "100000"], line =>
        {
            if (line.StartsWith("== Route", StringComparison.Ordinal))
                routes++;
        }, smallHeap);

        Assert.True(code == 0, error);
        Assert.Equal(100_000, routes);
        Assert.StartsWith("Stopped after 100,000 routes", last, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("chain")]
    [InlineData("cycle")]
    public void Routes_of_a_long_chain_or_a_plain_cycle_end_normally(string shape)
    {
        var talks = shape == "chain"
            ? string.Concat(Enumerable.Range(1, 40_000).Select(i => $"T{i}|T{i + 1}|-1|-1|第{i}句\n")).Replace("T1|", "CH0001|", StringComparison.Ordinal) + "T40001||-1|D1|终\n"
            : "CH0001|T2|-1|-1|一\nT2|T3|-1|-1|二\nT3|CH0001|-1|-1|三\n";
        using var story = StoryFolder.With(talks, "");

        var (code, last, error) = PellixProcess.Run(["story", "routes", story.Path]);

        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.Equal(shape == "chain" ? "1 route." : "No route from CH0001 reaches an ending.", last);
    }
}
