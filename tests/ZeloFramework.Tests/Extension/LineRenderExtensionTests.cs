/*
 * Checks the line renderer extensions: drawing a circle, setting positions and baking a mesh. The
 * circle is tested point by point, because its direction turns the centre along with the ring, and
 * separately for the settings it overwrites on the renderer.
 */
using Pellix.Platform;
using System.Numerics;
using Pellix.Platform.Rendering;
using Pellix.Testing;
using Zelo.Framework.Extension;

namespace Zelo.Framework.Tests.Extension;

public sealed class LineRenderExtensionTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Each row holds the centre, the direction, a point index and the expected point for radius 2.
    /// With 360 points the index is the angle in degrees: 0 lies 2 along x from the centre, 90 lies
    /// 2 along z. In the third row the unturned point (2, 5, 0) becomes (5, -2, 0).
    /// </summary>
    public static TheoryData<Vector3, Vector3, int, Vector3> CirclePoints => new()
    {
        // Straight up: a circle round the centre in the horizontal plane.
        { new Vector3(1, 2, 3), Axis.Up, 0, new Vector3(3, 2, 3) },
        { new Vector3(1, 2, 3), Axis.Up, 90, new Vector3(1, 2, 5) },
        // Turned towards +x about the world origin, the centre turns too: (x, y) becomes (y, -x).
        { new Vector3(0, 5, 0), Vector3.UnitX, 0, new Vector3(5, -2, 0) },
        { new Vector3(0, 5, 0), Vector3.UnitX, 90, new Vector3(5, 0, 2) },
        // About the origin a centre at the origin stays put.
        { Vector3.Zero, Vector3.UnitX, 180, new Vector3(0, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(CirclePoints))]
    public void DrawCircle_turns_the_whole_sum_about_the_world_origin(Vector3 center, Vector3 direction, int index, Vector3 expected)
    {
        var line = engine.Create<LineRenderer>("line").DrawCircle(center, direction, 2f, 0.1f);

        var point = line.GetPosition(index);
        // Four decimals leave room for rounding in the float trigonometry and the rotation.
        Assert.Equal(expected.X, point.X, 4);
        Assert.Equal(expected.Y, point.Y, 4);
        Assert.Equal(expected.Z, point.Z, 4);
    }

    [Fact]
    public void DrawCircle_always_makes_a_closed_line_of_360_points()
    {
        // Starting with four points and an open line shows that DrawCircle overwrites both
        // settings.
        var line = engine.Create<LineRenderer>("line").SetPositionCount(4).SetLoop(false);

        line.DrawCircle(Vector3.Zero, new Vector3(0, 0, 1), 1f, 0.25f);

        Assert.Equal(360, line.PositionCount);
        Assert.True(line.Loop);
        Assert.Equal((0.25f, 0.25f), (line.StartWidth, line.EndWidth));
    }

    [Fact]
    public void SetLinePositions_keeps_the_point_count_and_BakeMesh_makes_a_new_mesh()
    {
        var line = engine.Create<LineRenderer>("line").SetPositionCount(3)
            .SetLinePositions([Vector3.UnitX, Axis.Up]);

        // Two positions were given for three points, so the third keeps its zero. Four positions
        // exceed the count and throw instead of growing the line.
        Assert.Equal([Vector3.UnitX, Axis.Up, Vector3.Zero], line.Positions);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetLinePositions(new Vector3[4]));

        line.BakeMesh(out var first).BakeMesh(out var second);
        Assert.NotSame(first, second);
        Assert.True(first.VertexCount > 0);
    }
}
