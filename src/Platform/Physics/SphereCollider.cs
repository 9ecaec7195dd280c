using System.Numerics;

namespace Pellix.Platform.Physics;

/// <summary>A sphere in the object's local space.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    /// <summary>Not negative.</summary>
    public float Radius
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Max(0f, value);
    } = 0.5f;
}
