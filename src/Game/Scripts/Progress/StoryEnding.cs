namespace Pellix.Progress;

/// <summary>
/// One ending of the story: the talk that ends a run, its title where the story gives one, a line to
/// recognise it by, and whether it is a true ending (reached after one of its chapter's true-ending talks).
/// </summary>
public sealed record StoryEnding(string TalkId, string? Title, string Excerpt, bool IsTrue);
