using System.Numerics;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Utilities;

public static class Vector3Utility
{
    public static float[] ToArray(Vector3 vector3) => [vector3.X, vector3.Y, vector3.Z];

    /// <summary>Component-wise minimum; the list must not be empty.</summary>
    public static Vector3 GetMin(List<Vector3> vector3List)
    {
        var m = vector3List[0];
        for (var i = 1; i < vector3List.Count; i++)
        {
            var x = vector3List[i];
            m = new Vector3(m.X < x.X ? m.X : x.X, m.Y < x.Y ? m.Y : x.Y, m.Z < x.Z ? m.Z : x.Z);
        }
        return m;
    }

    /// <summary>Component-wise maximum; the list must not be empty.</summary>
    public static Vector3 GetMax(List<Vector3> self)
    {
        var m = self[0];
        for (var i = 1; i < self.Count; i++)
        {
            var x = self[i];
            m = new Vector3(m.X > x.X ? m.X : x.X, m.Y > x.Y ? m.Y : x.Y, m.Z > x.Z ? m.Z : x.Z);
        }
        return m;
    }

    public static List<Vector3> GetPositions(List<Transform> transformList)
    {
        var positions = new List<Vector3>(transformList.Count);
        foreach (var transform in transformList)
            positions.Add(transform.Position);
        return positions;
    }

    public static Vector3[] GetPositions(Transform[] transformArray)
    {
        var positions = new Vector3[transformArray.Length];
        for (var i = 0; i < transformArray.Length; i++)
            positions[i] = transformArray[i].Position;
        return positions;
    }

    /// <summary>
    /// A mesh over the points with the triangles (i, i + 1, n − 1 − i) for i = 0 … n − 2, which fan the
    /// two ends of the point list towards each other; bounds and normals recalculated.
    /// </summary>
    public static Mesh GenerateMesh(Vector3[] points)
    {
        var n = points.Length;
        var triangles = new int[Math.Max(n - 1, 0) * 3];
        for (var i = 0; i < n - 1; i++)
        {
            triangles[i * 3] = i;
            triangles[i * 3 + 1] = i + 1;
            triangles[i * 3 + 2] = n - 1 - i;
        }
        var mesh = new Mesh { Vertices = points, Triangles = triangles };
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// <paramref name="count"/> points of the quadratic curve from start to end around the control point,
    /// at t = k / count for k = 1 … count: the start itself is left out, the last point is the end.
    /// </summary>
    public static Vector3[] GenerateBeizer(Vector3 ctrolPoint, Vector3 startPoint, Vector3 endPoint, int count)
    {
        var points = new Vector3[count];
        for (var k = 1; k <= count; k++)
        {
            var t = k / (float)count;
            var u = 1f - t;
            points[k - 1] = startPoint * (u * u) + ctrolPoint * (2f * t * u) + endPoint * (t * t);
        }
        return points;
    }

    /// <summary>
    /// Point in polygon on the x-z plane within a height band: a long segment from the target towards
    /// the middle of the first edge is crossed by an odd number of edges when the target is inside.
    /// </summary>
    public static bool IsInRange(Vector3 target, Vector3[] points, float height)
    {
        if (target.Y > height || target.Y < -height)
            return false;
        var c = (points[0] + points[1]) * 0.5f;
        var d = Normalize(c - target);
        var f = c + d * 10000f;
        var crossings = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var start = points[i];
            var end = points[(i + 1) % points.Length];
            var segment = f - target;
            var edge = end - start;
            if (Sign(Cross(segment, end - target)) != Sign(Cross(segment, start - target))
                && Sign(Cross(edge, f - start)) != Sign(Cross(edge, target - start)))
                crossings++;
        }
        return crossings % 2 == 1;
    }

    /// <summary>Angle-sum test: the angles from the target to each edge add up to 360 degrees.</summary>
    public static bool IsInPlane(Vector3 target, Vector3[] points)
    {
        if (points.Length == 0)
            return false;
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = Normalize(points[i] - target);
            var b = Normalize(points[(i + 1) % points.Length] - target);
            sum += MathF.Acos(Vector3.Dot(a, b)) * 57.29578f;
        }
        return MathF.Abs(sum - 360f) < 0.1f;
    }

    /// <summary>Where the ray meets the plane; the origin itself when the plane lies behind it or the ray runs parallel to it.</summary>
    public static Vector3 GetIntersectWithPlane(Vector3 point, Vector3 direct, Vector3 planeNormal, Vector3 planePoint)
    {
        var u = Normalize(direct);
        if (Vector3.Dot(u, planeNormal) == 0f)
            return point;
        var t = Vector3.Dot(planePoint - point, planeNormal) / Vector3.Dot(u, planeNormal);
        return point + u * MathF.Max(t, 0f);
    }

    private static Vector3 Normalize(Vector3 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }

    private static float Cross(Vector3 a, Vector3 b) => a.X * b.Z - a.Z * b.X;

    private static int Sign(float value) => value >= 0f ? 1 : -1;
}
