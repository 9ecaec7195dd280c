/*
 * Stores a rectangle as a corner and a size and derives the edges from them. Rectangles that only
 * touch neither overlap nor intersect. Sizes are not checked: FromMinMax with swapped corners
 * gives a negative width or height, and Contains is then false for every point.
 */
using System.Globalization;
using System.Numerics;

namespace Pellix.Platform;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public readonly float XMin => X;
    public readonly float YMin => Y;
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Position => new(X, Y);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>
    /// The maximum edges are outside: with X 0 and Width 10, x = 0 is in and x = 10 is not.
    /// </summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    public readonly bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public readonly Rect Intersect(Rect other)
    {
        var xMin = MathF.Max(XMin, other.XMin);
        var yMin = MathF.Max(YMin, other.YMin);
        var xMax = MathF.Min(XMax, other.XMax);
        var yMax = MathF.Min(YMax, other.YMax);
        // Without this test a gap would give a negative size: spans 0 to 10 and 20 to 30 would
        // yield 10 - 20.
        return xMax <= xMin || yMax <= yMin ? new Rect(xMin, yMin, 0, 0) : new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(x:{X:F2}, y:{Y:F2}, width:{Width:F2}, height:{Height:F2})");
}
