namespace Pellix.Story;

/// <summary>A talk shown on a route, and the option picked at it (null when the player only tapped).</summary>
public sealed record StoryRouteStep(string TalkId, string Content, string? PickedOption);
