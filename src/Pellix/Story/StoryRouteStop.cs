namespace Pellix.Story;

/// <summary>Why a walk over the routes ended.</summary>
public enum StoryRouteStop
{
    /// <summary>Every route was found.</summary>
    Complete,

    /// <summary>More routes than the limit asked for.</summary>
    Limit,

    /// <summary>The walk went through as many talks as it may without finding all routes.</summary>
    StepBudget,
}
