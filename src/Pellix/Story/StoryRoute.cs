namespace Pellix.Story;

/// <summary>
/// One walk from the first talk to an ending: the talks shown and the options picked on the way;
/// a true ending when it passed one of the chapter's true-ending talks.
/// </summary>
public sealed record StoryRoute(int Number, IReadOnlyList<StoryRouteStep> Steps, string Ending, bool IsTrueEnding);
