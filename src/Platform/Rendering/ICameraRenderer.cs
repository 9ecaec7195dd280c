namespace Pellix.Platform.Rendering;

/// <summary>What a host plugs in to draw a camera's view (the canvases bound to it) into a target.</summary>
public interface ICameraRenderer
{
    /// <summary>Draws <paramref name="camera"/>'s view into <paramref name="target"/>, after its clear; none means the screen.</summary>
    void Render(Camera camera, RenderTexture? target);
}
