using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Rendering;

namespace Zelo.Framework.Extension;

public static class LineRenderExtension
{
    public static LineRenderer SetStartWidth(this LineRenderer self, float startWidth)
    {
        self.StartWidth = startWidth;
        return self;
    }

    public static LineRenderer SetEndWidth(this LineRenderer self, float endWidth)
    {
        self.EndWidth = endWidth;
        return self;
    }

    public static LineRenderer SetStartColor(this LineRenderer self, Color startColor)
    {
        self.StartColor = startColor;
        return self;
    }

    public static LineRenderer SetEndColor(this LineRenderer self, Color endColor)
    {
        self.EndColor = endColor;
        return self;
    }

    public static LineRenderer SetPositionCount(this LineRenderer self, int positionCount)
    {
        self.PositionCount = positionCount;
        return self;
    }

    public static LineRenderer SetLoop(this LineRenderer self, bool loop)
    {
        self.Loop = loop;
        return self;
    }

    public static LineRenderer SetCornerVertices(this LineRenderer self, int cornerVertices)
    {
        self.NumCornerVertices = cornerVertices;
        return self;
    }

    public static LineRenderer SetEndCapVertices(this LineRenderer self, int endCapVertices)
    {
        self.NumCapVertices = endCapVertices;
        return self;
    }

    /// <summary>Faces the ribbon to the view or along the transform's own axis.</summary>
    public static LineRenderer SetAlignment(this LineRenderer self, LineAlignment alignment)
    {
        self.Alignment = alignment;
        return self;
    }

    public static LineRenderer SetTextureMode(this LineRenderer self, LineTextureMode textureMode)
    {
        self.TextureMode = textureMode;
        return self;
    }

    public static LineRenderer SetMaterial(this LineRenderer self, Material? material)
    {
        self.Material = material;
        return self;
    }

    public static LineRenderer SetLinePosition(this LineRenderer self, int index, Vector3 position)
    {
        self.SetPosition(index, position);
        return self;
    }

    /// <summary>Sets the first positions.Length points; the point count stays and must already be large enough.</summary>
    public static LineRenderer SetLinePositions(this LineRenderer self, Vector3[] positions)
    {
        for (var i = 0; i < positions.Length; i++)
            self.SetPosition(i, positions[i]);
        return self;
    }

    /// <summary>Bakes the line's current geometry into a new mesh, without the renderer's transform.</summary>
    public static LineRenderer BakeMesh(this LineRenderer self, out Mesh mesh)
    {
        mesh = new Mesh();
        self.BakeMesh(mesh);
        return self;
    }

    /// <summary>
    /// A closed line of 360 points round <paramref name="center"/> in the horizontal plane, then turned
    /// by the rotation from world up to <paramref name="direction"/>. The rotation is about the world
    /// origin and takes the centre with it, so the circle stays centred on <paramref name="center"/>
    /// only when the direction is straight up or the centre is the origin.
    /// </summary>
    public static LineRenderer DrawCircle(this LineRenderer self, Vector3 center, Vector3 direction, float radius, float thickness)
    {
        const int points = 360;
        self.StartWidth = thickness;
        self.EndWidth = thickness;
        self.PositionCount = points;
        self.Loop = true;
        var q = RotationMath.FromTo(Axis.Up, direction);
        for (var i = 0; i < points; i++)
        {
            var theta = i * 3.1415927f / 180f;
            var point = new Vector3(center.X + MathF.Cos(theta) * radius, center.Y, center.Z + MathF.Sin(theta) * radius);
            self.SetPosition(i, Vector3.Transform(point, q));
        }
        return self;
    }
}
