namespace Pellix.Progress;

/// <summary>The endings and the map of the running game's story, with what this player has found and walked.</summary>
public static class StoryOverview
{
    /// <summary>
    /// Every ending of the story in order, found or not; after them, endings found that the story no
    /// longer has, so nothing found is ever lost from the list.
    /// </summary>
    public static List<EndingEntry> Endings(GameManager game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var found = game.Progress?.EndingsFound ?? [];
        var entries = new List<EndingEntry>();
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var ending in StoryEndings.Find(game.Data!, game.AllChapterIds, game.AllChapterTrueEnding))
        {
            var mine = FindFound(found, ending.TalkId);
            entries.Add(new EndingEntry(ending.TalkId, ending.Title, ending.Excerpt, ending.IsTrue || mine?.IsTrue == true, mine?.Count ?? 0, InStory: true));
            listed.Add(ending.TalkId);
        }
        foreach (var mine in found)
        {
            if (listed.Add(mine.TalkId))
                entries.Add(new EndingEntry(mine.TalkId, mine.Title, mine.Excerpt, mine.IsTrue, mine.Count, InStory: false));
        }
        return entries;
    }

    public static StoryMap Map(GameManager game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var starts = game.AllChapterIds.OrderBy(c => c.Key).Select(c => c.Value);
        return StoryMap.Build(game.Data!, starts, StoryEndings.Find(game.Data!, game.AllChapterIds, game.AllChapterTrueEnding));
    }

    private static FoundEnding? FindFound(IReadOnlyList<FoundEnding> found, string talkId)
    {
        foreach (var ending in found)
        {
            if (ending.TalkId == talkId)
                return ending;
        }
        return null;
    }
}
