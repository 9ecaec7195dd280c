namespace Pellix.Platform.Media;

/// <summary>The clock that drives a timeline director.</summary>
public enum DirectorUpdateMode
{
    /// <summary>Game time, scaled.</summary>
    GameTime,

    /// <summary>Real time, unscaled.</summary>
    UnscaledGameTime,

    /// <summary>Nothing: the caller sets the time.</summary>
    Manual,
}
