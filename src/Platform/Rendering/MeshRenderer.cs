using Pellix.Platform.Scenes;

namespace Pellix.Platform.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with one material per sub-mesh.</summary>
[OnePerObject]
public sealed class MeshRenderer : Component
{
    public Material?[] SharedMaterials { get; set; } = [];

    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    public bool ReceiveShadows { get; set; } = true;
}
