using Pellix.Platform.Rendering;

namespace Pellix.Platform.Physics;

/// <summary>A collider shaped by a mesh, or by its convex hull when <see cref="Convex"/> is on.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? Mesh { get; set; }

    public bool Convex { get; set; }
}
