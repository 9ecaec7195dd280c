/*
 * Geometry picks the fan's centre, start angle and full span, and the fill amount scales that
 * span. The outline then gets the point where the start ray leaves the rectangle, the corners
 * passed on the way in order of angle, and the point where the end ray leaves. Each pair of
 * neighbouring points forms a triangle with the centre. Angles and texture coordinates are worked
 * out in local space; only the finished points go through the world transform.
 */
using System.Numerics;
using Pellix.Platform.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pellix.Platform.Desktop.Rendering;

/// <summary>
/// A pie-shaped part of a rectangle: a fan of triangles from a centre (the middle, the middle of an
/// edge or a corner) along the rectangle's outline, from a start direction through the filled angle.
/// Clockwise means decreasing angle (y up).
/// </summary>
internal static class RadialFill
{
    public static void Add(Image image, Rect r, XnaTexture texture, UvRect uv, in Matrix4x4 world, XnaColor color, XnaRectangle scissor, QuadBatch batch)
    {
        // The mask keeps the origin within 0 to 3, the range of Geometry's tables.
        var (center, start, span) = Geometry(image.FillMethod, image.FillOrigin & 3, image.FillClockwise, r);
        var sweep = span * image.FillAmount;
        var direction = image.FillClockwise ? -1f : 1f;

        // Six slots hold the most there can be: start, four corners and end.
        Span<Vector2> outline = stackalloc Vector2[6];
        Span<float> progress = stackalloc float[6];
        var count = 0;
        outline[count] = Exit(center, start, r);
        progress[count++] = 0f;
        Span<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax)];
        foreach (var corner in corners)
        {
            var offset = corner - center;
            // A quarter fill is centred on a corner, which has no direction from itself.
            if (offset.LengthSquared() < 1e-8f)
                continue;
            // The angle travelled from the start in the fill's direction. Clockwise from straight
            // down, the bottom-left corner of a square is at π/4 and the top-left at 3π/4, so a
            // half fill passes both and makes three triangles.
            var along = Normalize((MathF.Atan2(offset.Y, offset.X) - start) * direction);
            // Corners on the start or end ray are left out, since Exit already gives those points.
            if (along > 1e-5f && along < sweep - 1e-5f)
                Insert(outline, progress, ref count, corner, along);
        }
        outline[count] = Exit(center, start + (direction * sweep), r);
        progress[count++] = sweep;

        var c = QuadBatch.Transform(center.X, center.Y, world);
        var cuv = UvAt(center, r, uv);
        for (var i = 0; i + 1 < count; i++)
        {
            batch.AddTriangle(texture, scissor, c,
                QuadBatch.Transform(outline[i].X, outline[i].Y, world), QuadBatch.Transform(outline[i + 1].X, outline[i + 1].Y, world),
                cuv, UvAt(outline[i], r, uv), UvAt(outline[i + 1], r, uv), color);
        }
    }

    private static (Vector2 Center, float Start, float Span) Geometry(FillMethod method, int origin, bool clockwise, Rect r)
    {
        const float quarter = MathF.PI / 2f;
        var middle = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        // Outward directions of the edges bottom, left, top, right.
        Span<float> normals = [-quarter, MathF.PI, quarter, 0f];
        switch (method)
        {
            case FillMethod.Radial90:
            {
                // Corners bottom-left, top-left, top-right, bottom-right and the lowest angle of the quarter each opens.
                Span<Vector2> corners = [new(r.X, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.Y)];
                Span<float> lowest = [0f, -quarter, MathF.PI, quarter];
                // Clockwise starts at the quarter's upper angle and runs down: from the top-left
                // corner it goes from 0 to -π/2.
                return (corners[origin], clockwise ? lowest[origin] + quarter : lowest[origin], quarter);
            }
            case FillMethod.Radial180:
            {
                Span<Vector2> edges = [new(middle.X, r.Y), new(r.X, middle.Y), new(middle.X, r.YMax), new(r.XMax, middle.Y)];
                // Starts along the edge itself, so the half turn sweeps the inside: clockwise from
                // the bottom edge it runs from left, over the top, to right.
                return (edges[origin], clockwise ? normals[origin] - quarter : normals[origin] + quarter, MathF.PI);
            }
            default:
                return (middle, normals[origin], 2f * MathF.PI);
        }
    }

    /// <summary>Where a ray from <paramref name="from"/> at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 Exit(Vector2 from, float angle, Rect r)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var t = float.MaxValue;
        // The nearest side hit wins. Near-zero components are skipped because a ray along an edge
        // can point outward by a rounding error, which would give a distance of zero and collapse
        // the point onto the centre.
        if (d.X > 1e-6f)
            t = MathF.Min(t, (r.XMax - from.X) / d.X);
        else if (d.X < -1e-6f)
            t = MathF.Min(t, (r.X - from.X) / d.X);
        if (d.Y > 1e-6f)
            t = MathF.Min(t, (r.YMax - from.Y) / d.Y);
        else if (d.Y < -1e-6f)
            t = MathF.Min(t, (r.Y - from.Y) / d.Y);
        return from + (d * MathF.Max(0f, t));
    }

    private static float Normalize(float angle)
    {
        var full = 2f * MathF.PI;
        angle %= full;
        // The remainder keeps its sign, so -π/2 has to become 3π/2.
        return angle < 0f ? angle + full : angle;
    }

    private static void Insert(Span<Vector2> points, Span<float> progress, ref int count, Vector2 point, float along)
    {
        var at = count;
        // Stops at slot 1 so the start point stays first: adding 1 to progress 0, 3 shifts the 3
        // and gives 0, 1, 3.
        while (at > 1 && progress[at - 1] > along)
        {
            points[at] = points[at - 1];
            progress[at] = progress[at - 1];
            at--;
        }
        points[at] = point;
        progress[at] = along;
        count++;
    }

    private static Vector2 UvAt(Vector2 p, Rect r, UvRect uv) => uv.At((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
}
