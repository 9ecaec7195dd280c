using Pellix.Platform.Scenes;

namespace Pellix.Platform.Rendering;

/// <summary>Holds the mesh that the object's mesh renderer draws.</summary>
[OnePerObject]
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
