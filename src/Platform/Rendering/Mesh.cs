using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Rendering;

/// <summary>
/// Triangle geometry: vertices with optional normals, texture coordinates and colours (each either
/// empty or one per vertex), triangles as index triples, and bounds. Arrays are copied in and out.
/// </summary>
public sealed class Mesh : Asset
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private int[] triangles = [];

    public int VertexCount => vertices.Length;

    /// <summary>Setting fewer vertices than the triangles use is refused; clear the triangles first.</summary>
    public Vector3[] Vertices
    {
        get => [.. vertices];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var index in triangles)
            {
                if (index >= value.Length)
                    throw new ArgumentException($"The triangles use vertex {index}; clear them before setting {value.Length} vertices.", nameof(value));
            }
            vertices = [.. value];
            if (normals.Length != vertices.Length)
                normals = [];
            if (uv.Length != vertices.Length)
                uv = [];
            if (colors.Length != vertices.Length)
                colors = [];
        }
    }

    public Vector3[] Normals { get => [.. normals]; set => normals = PerVertex(value); }

    public Vector2[] Uv { get => [.. uv]; set => uv = PerVertex(value); }

    public Color[] Colors { get => [.. colors]; set => colors = PerVertex(value); }

    /// <summary>Index triples into <see cref="Vertices"/>.</summary>
    public int[] Triangles
    {
        get => [.. triangles];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
                throw new ArgumentException($"Triangles come in threes; got {value.Length} indices.", nameof(value));
            foreach (var index in value)
            {
                if ((uint)index >= (uint)vertices.Length)
                    throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(value));
            }
            triangles = [.. value];
        }
    }

    public Bounds Bounds { get; set; }

    /// <summary>Empties every array and the bounds.</summary>
    public void Clear()
    {
        vertices = normals = [];
        uv = [];
        colors = [];
        triangles = [];
        Bounds = default;
    }

    /// <summary>Sets the bounds to the smallest box holding every vertex.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Sets each vertex normal to the area-weighted mean of the faces around it (counter-clockwise faces point at the viewer).</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertices.Length];
        for (var i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (var i = 0; i < result.Length; i++)
        {
            var length = result[i].Length();
            result[i] = length > 1e-12f ? result[i] / length : Vector3.Zero;
        }
        normals = result;
    }

    private T[] PerVertex<T>(T[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length != 0 && value.Length != vertices.Length)
            throw new ArgumentException($"Expected none or {vertices.Length} values, one per vertex; got {value.Length}.", nameof(value));
        return [.. value];
    }
}
