namespace Pellix.Platform.Rendering;

/// <summary>How much a light may cost the renderer.</summary>
public enum LightRenderMode
{
    Auto,
    Important,
    NotImportant,
}
