namespace Pellix.Story;

/// <summary>What a walk over the routes did: how many routes it handed out, and why it ended.</summary>
public sealed record StoryRouteWalk(int Routes, long Steps, StoryRouteStop Stop);
