/*
 * Keeps a box as centre and half sizes and derives its corners on demand; growing it goes through
 * the corners and back.
 */
using System.Numerics;

namespace Pellix.Platform;

/// <summary>An axis-aligned box given by its centre and extents (half sizes).</summary>
public record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public readonly Vector3 Size => Extents * 2f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>
    /// Points on a face count as inside; a negative extent puts Min above Max, so no point matches.
    /// </summary>
    public readonly bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// Returns a grown copy: X from 0 to 2 with a point at 5 gives centre 2.5, extent 2.5.
    /// </summary>
    public readonly Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));
}
