namespace Pellix.Story;

/// <summary>A record read from a story file together with the line it came from.</summary>
public sealed record StoryRow<T>(int Line, T Record);
