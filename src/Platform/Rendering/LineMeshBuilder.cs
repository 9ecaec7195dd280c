using System.Numerics;

namespace Pellix.Platform.Rendering;

/// <summary>Builds the triangles of a line's ribbon: two vertices per point, and a fan at each end for round caps.</summary>
internal sealed class LineMeshBuilder(LineRenderer line, Vector3 facing)
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector2> uv = [];
    private readonly List<int> triangles = [];

    public void Build(Mesh mesh)
    {
        var points = line.Positions;
        if (line.Loop)
            points = [.. points, points[0]];
        var distance = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            distance[i] = distance[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        var total = distance[^1];
        var segments = points.Length - 1;

        for (var i = 0; i < points.Length; i++)
        {
            var t = total > 0 ? distance[i] / total : (float)i / segments;
            var half = (line.StartWidth + (line.EndWidth - line.StartWidth) * t) * 0.5f;
            var color = Color.Lerp(line.StartColor, line.EndColor, t);
            var side = Side(Tangent(points, i));
            var u = line.TextureMode switch
            {
                LineTextureMode.Stretch => t,
                LineTextureMode.Tile => distance[i],
                LineTextureMode.DistributePerSegment => (float)i / segments,
                _ => i,
            };
            Add(points[i] + side * half, color, new Vector2(u, 1));
            Add(points[i] - side * half, color, new Vector2(u, 0));
            if (i > 0)
            {
                int a = 2 * (i - 1), b = a + 1, c = a + 2, d = a + 3;
                triangles.AddRange([a, c, b, b, c, d]);
            }
        }
        if (!line.Loop && line.NumCapVertices > 0)
        {
            Cap(points[0], -Tangent(points, 0), 0, 1, line.StartWidth * 0.5f, line.StartColor, 0);
            Cap(points[^1], Tangent(points, points.Length - 1), 2 * segments + 1, 2 * segments, line.EndWidth * 0.5f, line.EndColor, 1);
        }

        mesh.Vertices = [.. vertices];
        mesh.Colors = [.. colors];
        mesh.Uv = [.. uv];
        var normal = -Vector3.Normalize(facing);
        mesh.Normals = Enumerable.Repeat(normal, vertices.Count).ToArray();
        mesh.Triangles = [.. triangles];
        mesh.RecalculateBounds();
    }

    // A half disc beyond an end, swept from one edge vertex through the outward direction to the other.
    private void Cap(Vector3 center, Vector3 outward, int fromEdge, int toEdge, float half, Color color, float u)
    {
        var centerIndex = vertices.Count;
        Add(center, color, new Vector2(u, 0.5f));
        var from = vertices[fromEdge] - center;
        var previous = fromEdge;
        var count = line.NumCapVertices;
        for (var k = 1; k <= count; k++)
        {
            var angle = MathF.PI * k / (count + 1);
            var direction = Vector3.Normalize(from) * MathF.Cos(angle) + outward * MathF.Sin(angle);
            Add(center + direction * half, color, new Vector2(u, 0.5f));
            triangles.AddRange([centerIndex, vertices.Count - 1, previous]);
            previous = vertices.Count - 1;
        }
        triangles.AddRange([centerIndex, toEdge, previous]);
    }

    private static Vector3 Tangent(Vector3[] points, int i)
    {
        var before = points[Math.Max(0, i - 1)];
        var after = points[Math.Min(points.Length - 1, i + 1)];
        var tangent = after - before;
        return tangent.LengthSquared() > 1e-12f ? Vector3.Normalize(tangent) : Vector3.UnitX;
    }

    private Vector3 Side(Vector3 tangent)
    {
        var side = Vector3.Cross(facing, tangent);
        if (side.LengthSquared() < 1e-12f)
            side = Vector3.Cross(Vector3.UnitY, tangent);
        return side.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(side);
    }

    private void Add(Vector3 position, Color color, Vector2 texture)
    {
        vertices.Add(position);
        colors.Add(color);
        uv.Add(texture);
    }
}
