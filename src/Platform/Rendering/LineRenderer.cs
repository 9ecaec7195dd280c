using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.Rendering;

/// <summary>
/// A ribbon through a list of points, its width and colour running from the start values to the end
/// values along its length. <see cref="BakeMesh"/> turns the current line into triangles.
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] positions = [];

    /// <summary>The points, in world space (or local with <see cref="UseWorldSpace"/> off).</summary>
    public Vector3[] Positions
    {
        get => [.. positions];
        set => positions = [.. value ?? throw new ArgumentNullException(nameof(value))];
    }

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    [NotSerialized]
    public int PositionCount
    {
        get => positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != positions.Length)
                Array.Resize(ref positions, value);
        }
    }

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Extra vertices rounding each bend, 0 to 90.</summary>
    public int NumCornerVertices
    {
        get;
        set => field = Math.Clamp(value, 0, 90);
    }

    /// <summary>Vertices rounding each end, 0 to 90.</summary>
    public int NumCapVertices
    {
        get;
        set => field = Math.Clamp(value, 0, 90);
    }

    public LineAlignment Alignment { get; set; } = LineAlignment.View;

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    public Material? Material { get; set; }

    public Vector3 GetPosition(int index) => positions[CheckIndex(index)];

    public void SetPosition(int index, Vector3 position) => positions[CheckIndex(index)] = position;

    /// <summary>
    /// Replaces <paramref name="mesh"/>'s contents with the line's ribbon, points taken as they are
    /// (the transform is not applied). The ribbon faces the first live camera's view (along +z without
    /// one), or the transform's forward axis with <see cref="LineAlignment.TransformZ"/>.
    /// </summary>
    public void BakeMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var facing = Alignment == LineAlignment.TransformZ ? Transform.Forward : ViewDirection();
        mesh.Clear();
        if (positions.Length >= 2)
            new LineMeshBuilder(this, facing).Build(mesh);
    }

    private static Vector3 ViewDirection()
    {
        var cameras = Engine.Current.Graphics.Cameras;
        return cameras.Count > 0 ? cameras[0].Transform.Forward : Vector3.UnitZ;
    }

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)positions.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} is outside the line's {positions.Length} points.");
        return index;
    }
}
