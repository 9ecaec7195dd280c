namespace Pellix.Platform.Rendering;

/// <summary>Whether and how a renderer casts shadows.</summary>
public enum ShadowCastingMode
{
    Off,
    On,
    TwoSided,
    ShadowsOnly,
}
