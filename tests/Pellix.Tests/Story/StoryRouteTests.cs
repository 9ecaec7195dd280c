/*
 * Walks stories from the first talk to their endings, through StoryCommands.Routes for the printed
 * and JSON output and through StoryRouteFinder.Walk for the routes themselves. A walk can
 * complete, stop at the route limit or use up its step budget, and the tests cover all three. The
 * shared true-ending story has exactly four routes, listed in the order of the options, and the
 * first two tests are worked out from that.
 */
using System.Text.Json;
using Pellix.Story;
using Pellix.Testing;

namespace Pellix.Tests.Story;

public sealed class StoryRouteTests
{
    private const string Talks = StoryFolder.TrueEndingTalks;

    private const string Choices = StoryFolder.TrueEndingChoices;

    private static (int Code, string Output) Routes(StoryFolder story, int limit, bool json)
    {
        using var output = new StringWriter();
        var code = StoryCommands.Routes(story.Path, limit, json, output, TextWriter.Null);
        return (code, output.ToString());
    }

    [Fact]
    public void Each_route_says_whether_the_end_screen_counts_it_a_true_ending()
    {
        using var story = StoryFolder.With(Talks, Choices);
        var (_, text) = Routes(story, 10, json: false);
        var (_, json) = Routes(story, 10, json: true);

        // Option 死 ends at CH0003, and 往下 leads to CH0002, whose three options give the other
        // routes. CH0009 comes twice, as a true ending by way of CH0068 and as a plain one when
        // chosen directly, so the mark belongs to the route and not to the talk.
        Assert.Equal(
            ["== Route 1: ends at CH0003", "== Route 2: ends at CH0009, a true ending", "== Route 3: ends at CH0009", "== Route 4: ends at CH0010, a true ending"],
            text.Split('\n').Where(line => line.StartsWith("==", StringComparison.Ordinal)));
        Assert.EndsWith("4 routes.", text.TrimEnd(), StringComparison.Ordinal);
        using var document = JsonDocument.Parse(json);
        Assert.Equal(
            [("CH0003", false), ("CH0009", true), ("CH0009", false), ("CH0010", true)],
            document.RootElement.GetProperty("routes").EnumerateArray().Select(route => (route.GetProperty("ending").GetString(), route.GetProperty("trueEnding").GetBoolean())));
        Assert.True(document.RootElement.GetProperty("complete").GetBoolean());
        var firstSteps = document.RootElement.GetProperty("routes")[0].GetProperty("steps");
        // A step holds the option taken there. CH0001 was left by 死, while CH0003 is the ending
        // and has none, which the JSON must show as null and not leave out.
        Assert.Equal("死", firstSteps[0].GetProperty("option").GetString());
        Assert.Equal(JsonValueKind.Null, firstSteps[1].GetProperty("option").ValueKind);
    }

    /// <summary>
    /// With four routes in the story, a limit of 4 cuts nothing off; the list is incomplete only
    /// when a further route exists. Stopping at the limit still gives the exit code Ok.
    /// </summary>
    [Theory]
    [InlineData(3, false, "Stopped after 3 routes: there are more than the limit of 3; raise --limit to list them.")]
    [InlineData(4, true, "4 routes.")]
    public void The_last_line_says_whether_the_limit_cut_the_list_short(int limit, bool complete, string last)
    {
        using var story = StoryFolder.With(Talks, Choices);
        var (code, text) = Routes(story, limit, json: false);
        var (_, json) = Routes(story, limit, json: true);

        Assert.Equal(StoryCommands.Ok, code);
        Assert.Equal(last, text.TrimEnd().Split('\n')[^1]);
        Assert.Equal(Math.Min(limit, 4), text.Split('\n').Count(line => line.StartsWith("== Route", StringComparison.Ordinal)));
        using var document = JsonDocument.Parse(json);
        Assert.Equal(complete, document.RootElement.GetProperty("complete").GetBoolean());
        Assert.Equal(complete ? JsonValueKind.Null : JsonValueKind.String, document.RootElement.GetProperty("stoppedBy").ValueKind);
    }

    [Fact]
    public void Options_the_story_screen_cannot_show_lead_to_no_route()
    {
        using var story = StoryFolder.With(StoryFolder.GoodTalks + "CH0004||-1|D4|第四条路\n", "C1|CH0003,CH0068,CH0017,CH0004|左边~右边~后面~第四");
        var routes = new List<StoryRoute>();
        StoryRouteFinder.Walk(story.Graph(optionSlots: 3), 100, routes.Add);
        // In option order these are CH0003, then CH0068 going on to CH0017, then CH0017 itself.
        // CH0004 is behind a fourth option and gives no route.
        Assert.Equal(["CH0003", "CH0017", "CH0017"], routes.Select(route => route.Ending));

        // Two labels but one target: the second option has nowhere to go and adds no route.
        using var fewerTargets = StoryFolder.With(StoryFolder.GoodTalks, "C1|CH0003|左边~右边");
        routes.Clear();
        StoryRouteFinder.Walk(fewerTargets.Graph(), 100, routes.Add);
        Assert.Equal(["CH0003"], routes.Select(route => route.Ending));
    }

    [Fact]
    public void A_story_with_more_paths_than_the_walk_may_take_stops_and_says_so()
    {
        var (talks, choices) = GeneratedStories.TwoWayChoices(12, ending: false);
        using var story = StoryFolder.With(talks, choices);
        // No route is found in this story, so the limit of 10 cannot end the walk and the budget
        // of 1000 steps has to.
        var walk = StoryRouteFinder.Walk(story.Graph(), 10, _ => { }, stepBudget: 1000);
        Assert.Equal(new StoryRouteWalk(0, 1000, StoryRouteStop.StepBudget), walk);
    }

    [Fact]
    public void A_long_chain_and_a_plain_cycle_walk_without_recursion()
    {
        using var longStory = StoryFolder.With(GeneratedStories.Chain(40_000), "");
        var route = default(StoryRoute);
        // A stack overflow cannot be caught in .NET and would end the whole test process, so the
        // depth of the walk must not grow the call stack.
        Assert.Equal(StoryRouteStop.Complete, StoryRouteFinder.Walk(longStory.Graph(), 10, found => route = found).Stop);
        Assert.Equal(40_001, route!.Steps.Count);

        using var cycle = StoryFolder.With(GeneratedStories.PlainCycle, "");
        var (code, text) = Routes(cycle, 10, json: false);
        Assert.Equal(StoryCommands.Ok, code);
        // A cycle must end the walk by itself, and finding no route is a normal result with its
        // own message, not an error.
        Assert.Equal("No route from CH0001 reaches an ending.", text.Trim());
    }
}
