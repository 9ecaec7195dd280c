using System.Numerics;

namespace Pellix.Platform;

/// <summary>The engine's world axes: x right, y up, z forward.</summary>
public static class Axis
{
    public static Vector3 Right => Vector3.UnitX;

    public static Vector3 Up => new(0f, 1f, 0f);

    public static Vector3 Forward => Vector3.UnitZ;
}
