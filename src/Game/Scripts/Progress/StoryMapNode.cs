namespace Pellix.Progress;

/// <summary>A node of the map: a start, a choice point or an ending, with a short label and whether it is a true ending.</summary>
public sealed record StoryMapNode(string TalkId, StoryMapNodeKind Kind, string Label, bool IsTrueEnding);
