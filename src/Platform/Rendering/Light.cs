using Pellix.Platform.Scenes;

namespace Pellix.Platform.Rendering;

/// <summary>A light source; the engine keeps its settings for renderers and inspectors.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Point;

    /// <summary>Reach of spot and point lights; not negative.</summary>
    public float Range
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Max(0f, value);
    } = 10f;

    /// <summary>Cone angle of a spot light in degrees, 1 to 179.</summary>
    public float SpotAngle
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Clamp(value, 1f, 179f);
    } = 30f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Not negative.</summary>
    public float Intensity
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Max(0f, value);
    } = 1f;

    public LightShadows Shadows { get; set; } = LightShadows.None;

    /// <summary>A texture that masks the light's shape.</summary>
    public Texture? Cookie { get; set; }

    /// <summary>Size of the cookie's projection for directional lights.</summary>
    public float CookieSize { get; set; } = 10f;

    public Flare? Flare { get; set; }

    public LightRenderMode RenderMode { get; set; } = LightRenderMode.Auto;

    /// <summary>Layers lit, one bit a layer; every layer by default.</summary>
    public int CullingMask { get; set; } = -1;
}
