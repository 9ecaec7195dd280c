namespace Pellix.Platform.Media;

/// <summary>Where a video player shows its frames.</summary>
public enum VideoRenderMode
{
    CameraFarPlane,
    CameraNearPlane,
    RenderTexture,
    MaterialOverride,
    APIOnly,
}
