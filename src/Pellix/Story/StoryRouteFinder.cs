using System.Text;

namespace Pellix.Story;

/// <summary>
/// Every distinct route from the first talk to an ending, choosing each option at most once per route
/// (so a story with loops still has finitely many routes), in a stable depth-first order.
/// </summary>
public static class StoryRouteFinder
{
    public static List<StoryRoute> Find(StoryGraph graph, int limit = int.MaxValue)
    {
        var routes = new List<StoryRoute>();
        var steps = new List<StoryRouteStep>();
        var usedOptions = new HashSet<(string, int)>();
        if (graph.Talk(StoryChapters.FirstTalkId) is not null)
            Walk(StoryChapters.FirstTalkId, 0);
        return routes;

        void Walk(string id, int plainSteps)
        {
            if (routes.Count >= limit)
                return;
            var talk = graph.Talk(id)?.Record;
            // A loop without options would never end; a missing talk stalls the story.
            if (talk is null || plainSteps > graph.Files.Talks.Count)
                return;
            if (StoryGraph.IsEnding(talk))
            {
                steps.Add(new StoryRouteStep(id, talk.Content, null));
                routes.Add(new StoryRoute([.. steps], id));
                steps.RemoveAt(steps.Count - 1);
                return;
            }
            var set = graph.ChoiceSetOf(talk);
            if (set is null)
            {
                steps.Add(new StoryRouteStep(id, talk.Content, null));
                if (talk.NextId.Length > 0)
                    Walk(talk.NextId, plainSteps + 1);
                steps.RemoveAt(steps.Count - 1);
                return;
            }
            var choice = set.Record;
            for (var i = 0; i < choice.Contents.Count && i < choice.NextTalkIds.Count; i++)
            {
                if (!usedOptions.Add((choice.Id, i)))
                    continue;
                steps.Add(new StoryRouteStep(id, talk.Content, choice.Contents[i]));
                Walk(choice.NextTalkIds[i], 0);
                steps.RemoveAt(steps.Count - 1);
                usedOptions.Remove((choice.Id, i));
            }
        }
    }

    /// <summary>Routes as plain-text transcripts, one block per route, for authors to read and diff.</summary>
    public static string ToTranscripts(IReadOnlyList<StoryRoute> routes)
    {
        var text = new StringBuilder();
        for (var r = 0; r < routes.Count; r++)
        {
            var route = routes[r];
            text.AppendLine($"== Route {r + 1}: ends at {route.Ending}");
            foreach (var step in route.Steps)
            {
                text.AppendLine($"{step.TalkId}: {Pellix.Platform.ConsoleMarkup.Strip(step.Content).Replace("\\n", " / ", StringComparison.Ordinal)}");
                if (step.PickedOption is not null)
                    text.AppendLine($"  > {step.PickedOption.Replace("\\n", " ", StringComparison.Ordinal)}");
            }
            text.AppendLine();
        }
        return text.ToString();
    }
}
