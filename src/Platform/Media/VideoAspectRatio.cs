namespace Pellix.Platform.Media;

/// <summary>How frames are fitted into the target when their shapes differ.</summary>
public enum VideoAspectRatio
{
    NoScaling,
    FitVertically,
    FitHorizontally,
    FitInside,
    FitOutside,
    Stretch,
}
