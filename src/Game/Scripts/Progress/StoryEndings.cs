using Pellix.Data;

namespace Pellix.Progress;

/// <summary>The endings a story has: every talk that ends a run and can be reached from a chapter's first talk.</summary>
public static class StoryEndings
{
    /// <summary>How many characters of an ending's line are kept to recognise it by.</summary>
    public const int ExcerptLength = 24;

    /// <summary>The endings in file order, chapter by chapter; each ending once.</summary>
    public static List<StoryEnding> Find(DataManager data, IReadOnlyDictionary<int, string> chapters, IReadOnlyDictionary<string, List<string>> trueEndings)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(chapters);
        ArgumentNullException.ThrowIfNull(trueEndings);
        var endings = new List<StoryEnding>();
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var chapter in chapters.OrderBy(c => c.Key))
        {
            var reachable = StoryMoves.Reachable(chapter.Value, data);
            var afterTrue = new HashSet<string>(StringComparer.Ordinal);
            foreach (var id in trueEndings.GetValueOrDefault(chapter.Value) ?? [])
            {
                if (reachable.Contains(id))
                    afterTrue.UnionWith(StoryMoves.Reachable(id, data));
            }
            foreach (var talk in data.AllTalks)
            {
                if (reachable.Contains(talk.Id) && ReferenceEquals(data.GetTalkData(talk.Id), talk)
                    && StoryMoves.EndsRun(talk, data) && listed.Add(talk.Id))
                    endings.Add(new StoryEnding(talk.Id, TalkText.EndingTitle(talk), TalkText.Excerpt(talk, ExcerptLength), afterTrue.Contains(talk.Id)));
            }
        }
        return endings;
    }
}
