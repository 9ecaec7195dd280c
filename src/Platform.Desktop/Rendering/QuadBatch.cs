using System.Numerics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Pellix.Platform.Desktop.Rendering;

/// <summary>
/// The frame's quads in draw order, in world pixels (y up), collected on the CPU and drawn through
/// one dynamic vertex buffer. The previous frame's quads are kept so an unchanged frame can be
/// recognised and not drawn at all. An opaque flat quad over the whole target hides everything
/// before it (a screen under another, the home screen under the story): those quads are dropped
/// and the quad itself becomes the colour the target is cleared with, so no pixel is shaded twice
/// for nothing.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4096];
    private VertexPositionColorTexture[] previousVertices = new VertexPositionColorTexture[4096];
    private List<DrawCommand> commands = [];
    private List<DrawCommand> previousCommands = [];
    private int quadCount;
    private int previousQuadCount = -1;
    private DynamicVertexBuffer? vertexBuffer;
    private IndexBuffer? indexBuffer;
    private int indexedQuads;
    private XnaRectangle target;
    private XnaColor? previousBackground;
    private readonly XnaTexture white;
    private readonly Func<XnaTexture, Vector2?> whiteTexelOf;

    public QuadBatch(XnaTexture white, Func<XnaTexture, Vector2?> whiteTexelOf)
    {
        this.white = white;
        this.whiteTexelOf = whiteTexelOf;
    }

    public int QuadCount => quadCount;

    public int DrawCallCount => commands.Count;

    /// <summary>True when the frame shows nothing but the black it is cleared with.</summary>
    public bool IsEmpty => quadCount == 0 && Background is null;

    /// <summary>The colour of an opaque flat quad that covered the whole target, which the target is cleared with; null if none did.</summary>
    public XnaColor? Background { get; private set; }

    /// <summary>Starts a new frame on a target of <paramref name="area"/>, keeping the last one for <see cref="SameAsPrevious"/>.</summary>
    public void Begin(XnaRectangle area)
    {
        (vertices, previousVertices) = (previousVertices, vertices);
        (commands, previousCommands) = (previousCommands, commands);
        previousQuadCount = quadCount;
        previousBackground = Background;
        quadCount = 0;
        commands.Clear();
        Background = null;
        target = area;
    }

    /// <summary>Whether this frame's quads are exactly the previous frame's.</summary>
    public bool SameAsPrevious()
    {
        if (quadCount != previousQuadCount || commands.Count != previousCommands.Count || Background != previousBackground)
            return false;
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i] != previousCommands[i])
                return false;
        }
        var count = quadCount * 4;
        return MemoryMarshal.AsBytes(vertices.AsSpan(0, count)).SequenceEqual(MemoryMarshal.AsBytes(previousVertices.AsSpan(0, count)));
    }

    /// <summary>
    /// What flat colour is drawn with: a white texel of the texture the last quads used, when it has
    /// one (no texture switch), else the white texture.
    /// </summary>
    public (XnaTexture Texture, UvRect Uv) Flat()
    {
        if (commands.Count > 0 && whiteTexelOf(commands[^1].Texture) is { } texel)
            return (commands[^1].Texture, new UvRect(texel.X, texel.Y, texel.X, texel.Y));
        return (white, UvRect.Full);
    }

    /// <summary>A quad from four world corners: bottom-left, bottom-right, top-left, top-right.</summary>
    public void Add(XnaTexture texture, XnaRectangle scissor, Vector2 bl, Vector2 br, Vector2 tl, Vector2 tr, in UvRect uv, XnaColor color)
    {
        if (color.A == byte.MaxValue && IsFlat(texture, uv) && Covers(scissor, bl, br, tl, tr))
        {
            quadCount = 0;
            commands.Clear();
            Background = color;
            return;
        }
        var v = Reserve(texture, scissor);
        vertices[v] = new VertexPositionColorTexture(new XnaVector3(bl.X, bl.Y, 0), color, new XnaVector2(uv.U0, uv.VBottom));
        vertices[v + 1] = new VertexPositionColorTexture(new XnaVector3(br.X, br.Y, 0), color, new XnaVector2(uv.U1, uv.VBottom));
        vertices[v + 2] = new VertexPositionColorTexture(new XnaVector3(tl.X, tl.Y, 0), color, new XnaVector2(uv.U0, uv.VTop));
        vertices[v + 3] = new VertexPositionColorTexture(new XnaVector3(tr.X, tr.Y, 0), color, new XnaVector2(uv.U1, uv.VTop));
    }

    /// <summary>A local rectangle placed by <paramref name="world"/>.</summary>
    public void Add(XnaTexture texture, XnaRectangle scissor, in Matrix4x4 world, Rect local, in UvRect uv, XnaColor color) =>
        Add(texture, scissor,
            Transform(local.X, local.Y, world), Transform(local.XMax, local.Y, world),
            Transform(local.X, local.YMax, world), Transform(local.XMax, local.YMax, world), uv, color);

    /// <summary>A triangle, as a quad whose last two corners coincide.</summary>
    public void AddTriangle(XnaTexture texture, XnaRectangle scissor, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, XnaColor color)
    {
        var v = Reserve(texture, scissor);
        vertices[v] = new VertexPositionColorTexture(new XnaVector3(a.X, a.Y, 0), color, new XnaVector2(uvA.X, uvA.Y));
        vertices[v + 1] = new VertexPositionColorTexture(new XnaVector3(b.X, b.Y, 0), color, new XnaVector2(uvB.X, uvB.Y));
        vertices[v + 2] = new VertexPositionColorTexture(new XnaVector3(c.X, c.Y, 0), color, new XnaVector2(uvC.X, uvC.Y));
        vertices[v + 3] = vertices[v + 2];
    }

    public static Vector2 Transform(float x, float y, in Matrix4x4 world)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Draws the frame's quads with <paramref name="effect"/>, whose projection maps world pixels.</summary>
    public void Draw(GraphicsDevice device, BasicEffect effect)
    {
        if (quadCount == 0)
            return;
        EnsureBuffers(device);
        vertexBuffer!.SetData(vertices, 0, quadCount * 4, SetDataOptions.Discard);
        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indexBuffer;
        foreach (var command in commands)
        {
            device.ScissorRectangle = command.Scissor;
            effect.Texture = command.Texture;
            effect.CurrentTechnique.Passes[0].Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, command.FirstQuad * 4, 0, command.QuadCount * 2);
        }
    }

    public void Dispose()
    {
        vertexBuffer?.Dispose();
        indexBuffer?.Dispose();
    }

    /// <summary>Whether the quad samples only opaque white: the white texture, or a white texel of its page.</summary>
    private bool IsFlat(XnaTexture texture, in UvRect uv)
    {
        if (ReferenceEquals(texture, white))
            return true;
        return uv.U0 == uv.U1 && uv.VBottom == uv.VTop && whiteTexelOf(texture) is { } texel && texel.X == uv.U0 && texel.Y == uv.VBottom;
    }

    /// <summary>Whether an upright quad spans the whole target, unclipped (world pixels, y up from the target's bottom).</summary>
    private bool Covers(XnaRectangle scissor, Vector2 bl, Vector2 br, Vector2 tl, Vector2 tr) =>
        scissor == target && bl.X == tl.X && br.X == tr.X && bl.Y == br.Y && tl.Y == tr.Y
        && bl.X <= 0f && bl.Y <= 0f && br.X >= target.Width && tl.Y >= target.Height;

    private int Reserve(XnaTexture texture, XnaRectangle scissor)
    {
        if ((quadCount + 1) * 4 > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        var last = commands.Count - 1;
        if (last >= 0 && ReferenceEquals(commands[last].Texture, texture) && commands[last].Scissor == scissor)
            commands[last] = commands[last] with { QuadCount = commands[last].QuadCount + 1 };
        else
            commands.Add(new DrawCommand(texture, scissor, quadCount, 1));
        return quadCount++ * 4;
    }

    private void EnsureBuffers(GraphicsDevice device)
    {
        if (vertexBuffer is null || vertexBuffer.VertexCount < quadCount * 4)
        {
            vertexBuffer?.Dispose();
            vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, vertices.Length, BufferUsage.WriteOnly);
        }
        if (indexBuffer is not null && indexedQuads >= quadCount)
            return;
        // Indices are the same for every frame: two triangles per quad, corners bl, br, tl, tr.
        indexBuffer?.Dispose();
        indexedQuads = vertices.Length / 4;
        var indices = new int[indexedQuads * 6];
        for (var q = 0; q < indexedQuads; q++)
        {
            var v = q * 4;
            indices[q * 6] = v;
            indices[(q * 6) + 1] = v + 2;
            indices[(q * 6) + 2] = v + 1;
            indices[(q * 6) + 3] = v + 1;
            indices[(q * 6) + 4] = v + 2;
            indices[(q * 6) + 5] = v + 3;
        }
        indexBuffer = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        indexBuffer.SetData(indices);
    }
}
