using System.Numerics;
using Pellix.Platform.Rendering;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    private LineRenderer Line(bool loop = false, int caps = 0, int corners = 0)
    {
        var line = engine.Create<LineRenderer>("line");
        line.Positions = [new(0, 0, 0), new(2, 0, 0), new(2, 2, 0)];
        line.StartWidth = 1f;
        line.EndWidth = 0.5f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        line.Loop = loop;
        line.NumCapVertices = caps;
        line.NumCornerVertices = corners;
        return line;
    }

    [Theory]
    [InlineData(false, 0, 0, 6, 4)]
    [InlineData(false, 3, 0, 14, 12)]
    [InlineData(true, 3, 0, 8, 6)]
    [InlineData(false, 0, 3, 10, 8)]
    [InlineData(true, 0, 2, 14, 12)]
    public void A_baked_line_is_a_ribbon_facing_the_viewer(bool loop, int caps, int corners, int vertexCount, int triangleCount)
    {
        var mesh = new Mesh();

        Line(loop, caps, corners).BakeMesh(mesh);

        Assert.Equal((vertexCount, triangleCount), (mesh.VertexCount, mesh.Triangles.Length / 3));
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var normal = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(normal.Z < 0, $"triangle {i / 3} faces away or is empty");
        }
    }

    [Fact]
    public void Width_and_colour_run_from_start_to_end_along_the_length()
    {
        var mesh = new Mesh();

        Line().BakeMesh(mesh);

        var v = mesh.Vertices;
        Assert.Equal((new Vector3(0, 0.5f, 0), new Vector3(0, -0.5f, 0)), (v[0], v[1]));
        Assert.Equal((new Vector3(1.75f, 2, 0), new Vector3(2.25f, 2, 0)), (v[4], v[5]));
        Assert.Equal((Color.Red, Color.Blue), (mesh.Colors[0], mesh.Colors[5]));
        Assert.Equal(2.5f, mesh.Bounds.Size.Y);
    }

    [Fact]
    public void The_point_count_resizes_keeping_the_points_that_stay()
    {
        var line = Line();

        line.PositionCount = 4;
        line.SetPosition(3, Vector3.One);
        line.PositionCount = 2;

        Assert.Equal([new(0, 0, 0), new(2, 0, 0)], line.Positions);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(2));
    }
}
