namespace Pellix.Platform.Rendering;

public enum LightType
{
    Spot,
    Directional,
    Point,

    /// <summary>A rectangle that lights one side.</summary>
    Area,

    /// <summary>A disc that lights one side.</summary>
    Disc,
}
