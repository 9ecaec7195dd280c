namespace Pellix.Progress;

/// <summary>
/// An ending this player has reached: how often, whether one of those runs counted as a true ending,
/// and its title and line as they read when it was found (so it stays listed if the story drops it).
/// </summary>
public sealed record FoundEnding(string TalkId, string? Title, string Excerpt, int Count, bool IsTrue);
