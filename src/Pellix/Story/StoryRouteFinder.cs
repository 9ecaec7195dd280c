using Pellix.Data;

namespace Pellix.Story;

/// <summary>
/// The routes from the first talk to an ending, choosing each option at most once per route (so a
/// story with loops still has finitely many), in a stable depth-first order. The walk keeps only
/// the route it is on and hands each route out as it finds it, so neither a long story nor a
/// story with more routes than can be listed costs more than its longest route.
/// </summary>
public static class StoryRouteFinder
{
    public const int DefaultLimit = 1000;

    /// <summary>Talks the walk may go through before it gives up; each takes well under a microsecond.</summary>
    public const long DefaultStepBudget = 20_000_000;

    public static StoryRouteWalk Walk(StoryGraph graph, int limit, Action<StoryRoute> found, long stepBudget = DefaultStepBudget)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        return new Walker(graph, limit, found, stepBudget).Run();
    }

    private sealed class Walker(StoryGraph graph, int limit, Action<StoryRoute> found, long stepBudget)
    {
        private readonly List<Frame> frames = [];
        private readonly HashSet<(ChoiceData, int)> usedOptions = [];
        private readonly IReadOnlySet<string> trueEndingTalks = StoryChapters.CreateTrueEndings().GetValueOrDefault(StoryChapters.FirstTalkId)?.ToHashSet(StringComparer.Ordinal) ?? [];
        private int routes;
        private long steps;
        private int trueTalksOnPath;
        private StoryRouteStop stop = StoryRouteStop.Complete;

        public StoryRouteWalk Run()
        {
            Enter(StoryChapters.FirstTalkId, 0);
            while (frames.Count > 0 && stop == StoryRouteStop.Complete)
            {
                var top = frames[^1];
                if (top.Choice is null)
                {
                    if (top.Option >= 0)
                    {
                        Pop();
                        continue;
                    }
                    top.Option = 0;
                    frames[^1] = top;
                    Enter(top.Talk.NextId, top.PlainSteps + 1);
                    continue;
                }
                if (top.Option >= 0)
                    usedOptions.Remove((top.Choice, top.Option));
                var next = top.Option + 1;
                var shown = graph.ShownOptions(top.Choice);
                while (next < shown && !usedOptions.Add((top.Choice, next)))
                    next++;
                if (next >= shown)
                {
                    top.Option = -1;
                    frames[^1] = top;
                    Pop();
                    continue;
                }
                top.Option = next;
                frames[^1] = top;
                Enter(top.Choice.NextTalkIds[next], 0);
            }
            return new StoryRouteWalk(routes, steps, stop);
        }

        // Shows a talk: an ending completes a route; a missing talk, a dead end or a loop without options ends the walk here.
        private void Enter(string id, int plainSteps)
        {
            if (steps == stepBudget)
            {
                stop = StoryRouteStop.StepBudget;
                return;
            }
            steps++;
            var talk = graph.Talk(id)?.Record;
            if (talk is null || plainSteps > graph.TalkCount)
                return;
            if (graph.IsEnding(talk))
            {
                if (routes == limit)
                {
                    stop = StoryRouteStop.Limit;
                    return;
                }
                routes++;
                found(Route(talk));
                return;
            }
            var choice = graph.ChoiceSetOf(talk)?.Record;
            if (choice is null && talk.NextId.Length == 0)
                return;
            frames.Add(new Frame(talk, choice, plainSteps));
            if (trueEndingTalks.Contains(id))
                trueTalksOnPath++;
        }

        private void Pop()
        {
            if (trueEndingTalks.Contains(frames[^1].Talk.Id))
                trueTalksOnPath--;
            frames.RemoveAt(frames.Count - 1);
        }

        private StoryRoute Route(TalkData ending)
        {
            var route = new StoryRouteStep[frames.Count + 1];
            for (var i = 0; i < frames.Count; i++)
            {
                var frame = frames[i];
                route[i] = new StoryRouteStep(frame.Talk.Id, frame.Talk.Content, frame.Choice?.Contents[frame.Option]);
            }
            route[^1] = new StoryRouteStep(ending.Id, ending.Content, null);
            return new StoryRoute(routes, route, ending.Id, trueTalksOnPath > 0 || trueEndingTalks.Contains(ending.Id));
        }
    }

    /// <summary>A talk on the current route: a plain talk (option -1 until tapped) or a question and the option being tried.</summary>
    private record struct Frame(TalkData Talk, ChoiceData? Choice, int PlainSteps)
    {
        public int Option { get; set; } = -1;
    }
}
