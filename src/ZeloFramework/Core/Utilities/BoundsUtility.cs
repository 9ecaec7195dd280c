using System.Numerics;
using Pellix.Platform;

namespace Zelo.Framework.Utilities;

public static class BoundsUtility
{
    /// <summary>The axis-aligned box enclosing <paramref name="bounds"/> transformed by a row-vector matrix.</summary>
    public static Bounds Transform(Bounds bounds, Matrix4x4 transformMatrix)
    {
        var m = transformMatrix;
        var c = bounds.Center;
        // Row-vector convention: a point's image is (x, y, z, 1) * M.
        var x = c.X * m.M11 + c.Y * m.M21 + c.Z * m.M31 + m.M41;
        var y = c.X * m.M12 + c.Y * m.M22 + c.Z * m.M32 + m.M42;
        var z = c.X * m.M13 + c.Y * m.M23 + c.Z * m.M33 + m.M43;
        var w = c.X * m.M14 + c.Y * m.M24 + c.Z * m.M34 + m.M44;
        var center = new Vector3(x, y, z) / w;
        var e = bounds.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents);
    }
}
