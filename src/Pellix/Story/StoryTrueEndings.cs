namespace Pellix.Story;

/// <summary>
/// The true endings as the end screen sees them: a run is a true ending when it passed one of its
/// chapter's true-ending talks, so an ending is true when every route to it passes one.
/// </summary>
public sealed class StoryTrueEndings
{
    private readonly HashSet<string> trueEndingTalks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoryEndingKind> kinds = new(StringComparer.Ordinal);

    public StoryTrueEndings(StoryGraph graph)
    {
        foreach (var (chapter, ids) in StoryChapters.CreateTrueEndings())
        {
            var talks = ids.ToHashSet(StringComparer.Ordinal);
            trueEndingTalks.UnionWith(talks);
            var reachable = graph.Reachable(chapter);
            var withoutTrue = graph.Reachable(chapter, avoid: talks);
            var afterTrue = new HashSet<string>(StringComparer.Ordinal);
            foreach (var id in talks)
            {
                if (reachable.Contains(id))
                    afterTrue.UnionWith(graph.Reachable(id));
            }
            foreach (var id in reachable)
            {
                if (!graph.IsEnding(graph.Talk(id)!.Record))
                    continue;
                var kind = !withoutTrue.Contains(id) ? StoryEndingKind.True
                    : afterTrue.Contains(id) ? StoryEndingKind.SometimesTrue
                    : StoryEndingKind.Plain;
                if (kind > kinds.GetValueOrDefault(id))
                    kinds[id] = kind;
            }
        }
    }

    /// <summary>Talks whose passing makes a run a true ending (of any chapter).</summary>
    public IReadOnlySet<string> TrueEndingTalks => trueEndingTalks;

    public StoryEndingKind KindOf(string endingId) => kinds.GetValueOrDefault(endingId);
}
