using System.Numerics;

namespace Pellix.Platform.Physics;

/// <summary>A capsule in the object's local space, its length along one axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    /// <summary>Not negative.</summary>
    public float Radius
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Max(0f, value);
    } = 0.5f;

    /// <summary>Total length, caps included; not negative.</summary>
    public float Height
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Max(0f, value);
    } = 2f;

    /// <summary>The axis the capsule runs along: 0 for x, 1 for y, 2 for z.</summary>
    public int Direction
    {
        get;
        set => field = value is >= 0 and <= 2
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"A capsule runs along axis 0, 1 or 2, not {value}.");
    } = 1;
}
