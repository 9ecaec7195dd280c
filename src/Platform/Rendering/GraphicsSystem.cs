namespace Pellix.Platform.Rendering;

/// <summary>The engine's rendering state: live cameras, the active render target and the host's renderer.</summary>
public sealed class GraphicsSystem
{
    private readonly List<Camera> cameras = [];

    internal GraphicsSystem()
    {
    }

    /// <summary>Active, enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The render target that pixel reads come from; none for the screen.</summary>
    public RenderTexture? ActiveRenderTexture { get; set; }

    /// <summary>Set by a host that draws; headless, a camera only clears its target.</summary>
    public ICameraRenderer? CameraRenderer { get; set; }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
