/*
 * Turns a line's positions, widths and colours into one ribbon mesh. Build walks the points in
 * order: Joint adds the vertices of each point and returns the edge pairs for the segments before
 * and after it, Quad bridges neighbouring pairs, and Cap closes open ends. All of them append to
 * the same four lists, with triangles holding indices into the other three. Winding is ignored
 * until FaceTheViewer corrects it in one pass, just before the lists are copied to the mesh.
 */
using System.Numerics;

namespace Pellix.Platform.Rendering;

/// <summary>
/// Builds the triangles of a line's ribbon: two vertices per point joined by quads, a fan on the
/// outer side of each bend when corners are rounded, and a half-disc fan at each end for round caps.
/// Every triangle faces the viewer.
/// </summary>
internal sealed class LineMeshBuilder(LineRenderer line, Vector3 facing)
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector2> uv = [];
    private readonly List<int> triangles = [];

    /// <summary>
    /// Needs at least two positions: with one, segments is 0 and t becomes NaN. Use a builder for
    /// one call, since the lists are not cleared and a second call would append to the first
    /// ribbon.
    /// </summary>
    public void Build(Mesh mesh)
    {
        var points = line.Positions;
        // Repeating the first point makes the closing segment an ordinary one. Both copies count
        // as ends in Joint, so the seam gets no rounded corner.
        if (line.Loop)
            points = [.. points, points[0]];
        var distance = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            distance[i] = distance[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        var total = distance[^1];
        var segments = points.Length - 1;

        (int Left, int Right) previous = default, arriving = default;
        for (var i = 0; i < points.Length; i++)
        {
            // Share of the length covered so far: points at distances 0, 1 and 4 give 0, 0.25 and
            // 1. When all points coincide the index is used, avoiding 0 / 0.
            var t = total > 0 ? distance[i] / total : (float)i / segments;
            var half = (line.StartWidth + (line.EndWidth - line.StartWidth) * t) * 0.5f;
            var color = Color.Lerp(line.StartColor, line.EndColor, t);
            var u = line.TextureMode switch
            {
                LineTextureMode.Stretch => t,
                LineTextureMode.Tile => distance[i],
                LineTextureMode.DistributePerSegment => (float)i / segments,
                _ => i,
            };
            var (arrive, leave) = Joint(points, i, half, color, u);
            if (i > 0)
                Quad(previous, arrive);
            previous = leave;
            // Kept past the loop because the end cap is built on the last point's edge vertices.
            arriving = arrive;
            if (i == 0 && !line.Loop && line.NumCapVertices > 0)
                Cap(points[0], -Direction(points, 0, 1), leave.Left, leave.Right, half, color, u);
        }
        if (!line.Loop && line.NumCapVertices > 0)
        {
            var last = points.Length - 1;
            Cap(points[last], Direction(points, last - 1, last), arriving.Right, arriving.Left, line.EndWidth * 0.5f, line.EndColor, 1);
        }
        FaceTheViewer();

        mesh.Vertices = [.. vertices];
        mesh.Colors = [.. colors];
        mesh.Uv = [.. uv];
        var normal = -Vector3.Normalize(facing);
        mesh.Normals = Enumerable.Repeat(normal, vertices.Count).ToArray();
        mesh.Triangles = [.. triangles];
        mesh.RecalculateBounds();
    }

    // The vertices a point gives the segment arriving at it and the one leaving it: one shared pair,
    // or, at a rounded bend, a shared inner vertex and an arc of outer vertices between the two.
    private ((int Left, int Right) Arrive, (int Left, int Right) Leave) Joint(Vector3[] points, int i, float half, Color color, float u)
    {
        var point = points[i];
        var interior = i > 0 && i < points.Length - 1;
        var sideAverage = Side(Direction(points, Math.Max(0, i - 1), Math.Min(points.Length - 1, i + 1)));
        if (!interior || line.NumCornerVertices == 0)
            return Pair(point, sideAverage, half, color, u);
        var dirIn = Direction(points, i - 1, i);
        var dirOut = Direction(points, i, i + 1);
        var sideIn = Side(dirIn);
        var sideOut = Side(dirOut);
        // Below about 0.8 degrees of bend a plain pair will do, and sin(angle), the divisor in the
        // arc below, would be close to zero.
        if (Vector3.Dot(sideIn, sideOut) > 0.9999f)
            return Pair(point, sideAverage, half, color, u);
        // The outer side of the bend is the one the line turns away from.
        var outer = Vector3.Dot(dirOut, sideIn) > 0 ? -1f : 1f;
        var inner = Add(point - sideAverage * (outer * half), color, new Vector2(u, outer > 0 ? 0 : 1));
        var from = sideIn * outer;
        var to = sideOut * outer;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        var arc = new int[line.NumCornerVertices + 2];
        for (var k = 0; k < arc.Length; k++)
        {
            var f = (float)k / (arc.Length - 1);
            // Spherical interpolation keeps the direction at unit length, so the arc stays round.
            // With one corner vertex, a 90 degree bend gets directions at 0, 45 and 90 degrees and
            // two fan triangles.
            var direction = (MathF.Sin((1 - f) * angle) * from + MathF.Sin(f * angle) * to) / MathF.Sin(angle);
            arc[k] = Add(point + direction * half, color, new Vector2(u, outer > 0 ? 1 : 0));
            if (k > 0)
                triangles.AddRange([inner, arc[k - 1], arc[k]]);
        }
        // The arc starts on the arriving segment's edge and ends on the leaving one's, so both
        // quads meet the fan without a gap.
        return outer > 0
            ? ((arc[0], inner), (arc[^1], inner))
            : ((inner, arc[0]), (inner, arc[^1]));
    }

    private ((int Left, int Right), (int Left, int Right)) Pair(Vector3 point, Vector3 side, float half, Color color, float u)
    {
        var left = Add(point + side * half, color, new Vector2(u, 1));
        var right = Add(point - side * half, color, new Vector2(u, 0));
        return ((left, right), (left, right));
    }

    private void Quad((int Left, int Right) start, (int Left, int Right) end) =>
        triangles.AddRange([start.Left, end.Left, start.Right, start.Right, end.Left, end.Right]);

    // A half disc beyond an end, swept from one edge vertex through the outward direction to the other.
    private void Cap(Vector3 center, Vector3 outward, int fromEdge, int toEdge, float half, Color color, float u)
    {
        var centerIndex = Add(center, color, new Vector2(u, 0.5f));
        var from = Vector3.Normalize(vertices[fromEdge] - center);
        var previous = fromEdge;
        var count = line.NumCapVertices;
        for (var k = 1; k <= count; k++)
        {
            // Angles 0 and 180 degrees are the existing edge vertices, so only the steps between
            // are added: two cap vertices sit at 60 and 120 degrees and make three triangles.
            var angle = MathF.PI * k / (count + 1);
            var next = Add(center + (from * MathF.Cos(angle) + outward * MathF.Sin(angle)) * half, color, new Vector2(u, 0.5f));
            triangles.AddRange([centerIndex, previous, next]);
            previous = next;
        }
        triangles.AddRange([centerIndex, previous, toEdge]);
    }

    /// <summary>
    /// Swaps two corners of a triangle whose normal points along facing, so it ends up pointing
    /// against it, like the normals Build writes. Must run after the last triangle is added.
    /// </summary>
    private void FaceTheViewer()
    {
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var normal = Vector3.Cross(vertices[triangles[i + 1]] - vertices[triangles[i]], vertices[triangles[i + 2]] - vertices[triangles[i]]);
            if (Vector3.Dot(normal, facing) > 0)
                (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        }
    }

    private static Vector3 Direction(Vector3[] points, int from, int to)
    {
        var direction = points[to] - points[from];
        // Points closer than about 1e-6 have no usable direction; a fixed axis keeps NaN out of
        // the vertices.
        return direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitX;
    }

    private Vector3 Side(Vector3 tangent)
    {
        // Unit vector across the ribbon, towards its left edge. The product vanishes where the
        // line runs along facing, so Axis.Up stands in, and is itself the answer if the tangent is
        // parallel to that too.
        var side = Vector3.Cross(facing, tangent);
        if (side.LengthSquared() < 1e-12f)
            side = Vector3.Cross(Axis.Up, tangent);
        return side.LengthSquared() < 1e-12f ? Axis.Up : Vector3.Normalize(side);
    }

    /// <summary>
    /// Grows the three vertex lists together, so one index is valid in all of them.
    /// </summary>
    private int Add(Vector3 position, Color color, Vector2 texture)
    {
        vertices.Add(position);
        colors.Add(color);
        uv.Add(texture);
        return vertices.Count - 1;
    }
}
