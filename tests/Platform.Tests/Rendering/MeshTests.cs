using System.Numerics;
using Pellix.Platform.Rendering;

namespace Pellix.Platform.Tests.Rendering;

public sealed class MeshTests
{
    private static Mesh Quad()
    {
        // A unit square in the z = 1 plane, wound to face the viewer at -z.
        var mesh = new Mesh { Vertices = [new(0, 0, 1), new(0, 1, 1), new(1, 1, 1), new(1, 0, 1)] };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }

    [Fact]
    public void Recalculated_normals_and_bounds_follow_the_geometry()
    {
        var mesh = Quad();

        mesh.RecalculateNormals();
        mesh.RecalculateBounds();

        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(new Bounds(new Vector3(0.5f, 0.5f, 1), new Vector3(0.5f, 0.5f, 0)), mesh.Bounds);
    }

    [Fact]
    public void Triangles_must_come_in_threes_and_name_existing_vertices()
    {
        var mesh = Quad();

        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 4]);
        Assert.Throws<ArgumentException>(() => mesh.Vertices = [Vector3.Zero]);
        Assert.Throws<ArgumentException>(() => mesh.Colors = [Color.Red]);
        Assert.Equal(6, mesh.Triangles.Length);
    }
}
