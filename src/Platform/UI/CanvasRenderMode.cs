namespace Pellix.Platform.UI;

/// <summary>Where a canvas draws. Both screen modes draw in screen pixels over the scene.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
