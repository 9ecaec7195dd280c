namespace Pellix.Progress;

/// <summary>
/// One row of the endings screen: an ending of the story (or one found in an earlier version of it),
/// whether this player found it, how often, and its title and line once found.
/// </summary>
public sealed record EndingEntry(string TalkId, string? Title, string Excerpt, bool IsTrue, int Count, bool InStory)
{
    public bool Found => Count > 0;
}
