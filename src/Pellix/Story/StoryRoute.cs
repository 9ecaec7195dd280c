namespace Pellix.Story;

/// <summary>One walk from the first talk to an ending: the talks shown and the options picked on the way.</summary>
public sealed record StoryRoute(IReadOnlyList<StoryRouteStep> Steps, string Ending);
