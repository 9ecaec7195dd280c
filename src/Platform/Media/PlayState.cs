namespace Pellix.Platform.Media;

/// <summary>Whether a director's clock runs.</summary>
public enum PlayState
{
    Paused,
    Playing,
}
