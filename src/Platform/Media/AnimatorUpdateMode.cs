namespace Pellix.Platform.Media;

/// <summary>Which clock advances an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time, scaled.</summary>
    Normal,

    /// <summary>Real time, unscaled.</summary>
    UnscaledTime,
}
