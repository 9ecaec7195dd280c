using Pellix.Platform.Scenes;

namespace Pellix.Platform.Rendering;

/// <summary>
/// A view of the scene drawn to the screen or into <see cref="TargetTexture"/>. Cameras draw in
/// increasing <see cref="Depth"/>; the host's <see cref="ICameraRenderer"/> draws the canvases bound
/// to the camera, and without one (headless) rendering is the clear alone.
/// </summary>
public sealed class Camera : Behaviour
{
    private float fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, 1 to 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsNaN(value) ? fieldOfView : Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Drawing order among cameras: lower first.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.19215687f, 0.3019608f, 0.4745098f, 0f);

    /// <summary>Layers drawn, one bit a layer; every layer by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Where the camera draws; none for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Draws the camera once, now, into its target.</summary>
    public void Render()
    {
        var target = TargetTexture;
        if (target is not null && target.IsAlive && ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor)
            target.Clear(BackgroundColor);
        Engine.Current.Graphics.CameraRenderer?.Render(this, target is { IsAlive: true } ? target : null);
    }

    protected override void OnEnable() => Engine.Current.Graphics.Add(this);

    protected override void OnDisable() => Engine.Current.Graphics.Remove(this);
}
