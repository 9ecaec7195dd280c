/*
 * Draws text in two steps: a slow layout that produces glyph quads in local units with y up, and a
 * cheap pass that places and colours them for a batch. Add fetches a label's block through
 * GetBlock, which calls LayOut only when the block's key has changed; AddRun does the same for
 * loose strings through its own cache. LayOut fills the shared laidOut and lines lists and reads
 * them before returning, so calls must not overlap. DropDestroyed has to be called from time to
 * time, or blocks of dead labels stay in memory.
 */
using System.Numerics;
using Pellix.Platform.Desktop.Rendering;
using Pellix.Platform.Text;
using Pellix.Platform.UI;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using TextLabel = Pellix.Platform.UI.Text;

namespace Pellix.Platform.Desktop.Text;

/// <summary>
/// Turns text labels into glyph quads. Each label's glyphs are laid out once and kept in the label's
/// own space until its text, settings, size or pixel scale change; a frame only transforms them, and
/// applies colour, canvas-group alpha and the visible-character limit.
/// </summary>
internal sealed class TextMesher
{
    // Slant of the synthetic italic: the top of a glyph moves right by this share of its height.
    private const float ItalicSlant = 0.2f;

    private readonly TextLayouter layouter;
    private readonly GlyphCache glyphs;
    /// <summary>
    /// Keyed by object identity, so two labels with the same text still have a block each.
    /// </summary>
    private readonly Dictionary<TextLabel, Block> blocks = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextLabel> dead = [];
    private readonly List<LaidOutGlyph> laidOut = [];
    private readonly List<TextLine> lines = [];
    private readonly Dictionary<(string Text, int Size, bool RichText), List<GlyphQuad>> runs = [];

    public TextMesher(TextLayouter layouter, GlyphCache glyphs)
    {
        this.layouter = layouter;
        this.glyphs = glyphs;
    }

    public void Add(TextLabel label, in Matrix4x4 world, Color drawColor, XnaRectangle scissor, QuadBatch batch)
    {
        var block = GetBlock(label, PixelScale(world));
        // A negative count means no limit, and 0 hides everything. With a limit of 3, indices 0, 1
        // and 2 are drawn. The check is made while drawing, so revealing text step by step needs
        // no new layout.
        var limit = label.VisibleCharacters < 0 ? int.MaxValue : label.VisibleCharacters;
        var upright = world.M12 == 0f && world.M21 == 0f;
        foreach (var quad in block.Quads)
        {
            if (quad.VisibleIndex >= limit)
                continue;
            // A glyph with its own colour keeps its red, green and blue but still fades with the
            // label: alpha 0.5 under a draw alpha of 0.5 gives 0.25.
            var color = quad.Color is { } own ? own with { A = own.A * drawColor.A } : drawColor;
            if (color.A <= 0f)
                continue;
            var r = quad.Local;
            // The slant is added before the transform, so it turns and scales with the label. A
            // quad 20 units high leans 4 units.
            var slant = quad.Italic ? r.Height * ItalicSlant : 0f;
            // The bottom-left corner alone decides the snap, and all four corners get the same
            // shift, so the quad keeps its size: a corner at x 10.3 moves the whole quad by -0.3.
            var bl = QuadBatch.Transform(r.X, r.Y, world);
            // Unrotated glyphs land on whole pixels, so their bitmaps are not smeared between two.
            var snap = upright ? new Vector2(MathF.Round(bl.X) - bl.X, MathF.Round(bl.Y) - bl.Y) : Vector2.Zero;
            batch.Add(quad.Texture, scissor,
                bl + snap, QuadBatch.Transform(r.XMax, r.Y, world) + snap,
                QuadBatch.Transform(r.X + slant, r.YMax, world) + snap, QuadBatch.Transform(r.XMax + slant, r.YMax, world) + snap,
                quad.Uv, UiRenderer.Premultiply(color));
        }
    }

    /// <summary>
    /// A plain run of text on one line per paragraph with its top-left corner at <paramref name="topLeft"/>
    /// (world pixels, y up), at <paramref name="fontSize"/> pixels: what the immediate-mode GUI draws.
    /// </summary>
    public void AddRun(string content, int fontSize, bool richText, Vector2 topLeft, Color color, XnaRectangle scissor, QuadBatch batch)
    {
        // Colour and position are not in the key because they are applied to each quad below.
        if (!runs.TryGetValue((content, fontSize, richText), out var quads))
        {
            // The GUI redraws the same few strings every frame; a bound keeps one-off strings from piling up.
            if (runs.Count >= 1024)
                runs.Clear();
            quads = [];
            // This rectangle has its top edge at y 0 and its left edge at x 0, so the quads hang
            // below the origin and adding topLeft places them. The infinite wrap width turns
            // wrapping off.
            LayOut(quads, content, new TextSettings(null, fontSize, FontStyle.Normal, 1f, richText), float.PositiveInfinity, new Rect(0, -1e6f, 1e6f, 1e6f), TextAnchor.UpperLeft, false, 1f);
            runs.Add((content, fontSize, richText), quads);
        }
        var plain = UiRenderer.Premultiply(color);
        foreach (var quad in quads)
        {
            // A coloured run keeps its colour; the control's colour still sets its alpha.
            var premultiplied = quad.Color is { } own ? UiRenderer.Premultiply(own with { A = own.A * color.A }) : plain;
            var r = quad.Local;
            batch.Add(quad.Texture, scissor,
                new Vector2(topLeft.X + r.X, topLeft.Y + r.Y), new Vector2(topLeft.X + r.XMax, topLeft.Y + r.Y),
                new Vector2(topLeft.X + r.X, topLeft.Y + r.YMax), new Vector2(topLeft.X + r.XMax, topLeft.Y + r.YMax),
                quad.Uv, premultiplied);
        }
    }

    /// <summary>Forgets the layouts of destroyed labels.</summary>
    public void DropDestroyed()
    {
        foreach (var label in blocks.Keys)
        {
            if (!label.IsAlive)
                dead.Add(label);
        }
        foreach (var label in dead)
            blocks.Remove(label);
        dead.Clear();
    }

    /// <summary>
    /// The length of the transformed x axis, which rotation leaves alone: M11 = 3 and M12 = 4 give
    /// 5. The floor keeps a label scaled to zero from yielding a zero scale.
    /// </summary>
    private static float PixelScale(in Matrix4x4 world) => MathF.Max(0.01f, MathF.Sqrt((world.M11 * world.M11) + (world.M12 * world.M12)));

    private Block GetBlock(TextLabel label, float scale)
    {
        var settings = label.GetDrawSettings();
        var rect = label.RectTransform.Rect;
        var key = new BlockKey(label.Content, settings, rect.Width, rect.Height, label.Alignment, label.HorizontalOverflow, label.VerticalOverflow, scale);
        // The scale is compared exactly, so a label whose scale is animated is laid out again at
        // each change, while one that only moves reuses its quads.
        if (blocks.TryGetValue(label, out var block) && block.Key == key)
            return block;
        block ??= new Block();
        block.Key = key;
        var wrap = label.HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        LayOut(block.Quads, label.Content, settings, wrap, rect, label.Alignment, label.VerticalOverflow == VerticalWrapMode.Truncate, scale);
        blocks[label] = block;
        return block;
    }

    private void LayOut(List<GlyphQuad> quads, string content, in TextSettings settings, float wrap, Rect rect, TextAnchor alignment, bool truncate, float scale)
    {
        quads.Clear();
        layouter.Layout(content, settings, wrap, laidOut, lines);
        var shown = lines.Count;
        if (truncate)
        {
            // Drops whole lines from the end, with half a unit of tolerance. Three lines of height
            // 20 in a rectangle 50 high: 60 exceeds 50.5, 40 does not, so two remain.
            while (shown > 0 && lines[shown - 1].Top + lines[shown - 1].Height > rect.Height + 0.5f)
                shown--;
        }
        if (shown == 0)
            return;
        // Only the lines still shown count, so middle and bottom alignment fit the truncated text.
        var height = lines[shown - 1].Top + lines[shown - 1].Height;
        var (column, row) = Split(alignment);
        // With y up, a rectangle from 0 to 100 and text 40 high, the top lands at 100, 70 or 40.
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height / 2f) + (height / 2f),
            _ => rect.Y + height,
        };
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var left = column switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - line.Width) / 2f),
                _ => rect.XMax - line.Width,
            };
            for (var i = line.First; i < line.End; i++)
            {
                var glyph = laidOut[i];
                // Glyphs are fetched at their on-screen pixel size, then k brings them back to
                // label units. Size 20 at scale 1.5 asks for 30 pixels, so k is 2/3 and a bitmap
                // 15 pixels wide covers 10 units.
                var pixelSize = Math.Max(1, (int)MathF.Round(glyph.Size * scale));
                var info = glyphs.Get(glyph.Bold, pixelSize, glyph.CodePoint);
                if (info.Texture is null)
                    continue;
                var k = glyph.Size / (float)pixelSize;
                var lineTop = top - line.Top - layouter.BaselineOffset(line, glyph.Bold, glyph.Size);
                var x = left + glyph.X;
                // Glyph bounds grow downward while label space grows upward, so Bottom gives the
                // rectangle's lower edge. V1 and V0 are swapped below for the same reason.
                var local = new Rect(x + (info.Left * k), lineTop - (info.Bottom * k), (info.Right - info.Left) * k, (info.Bottom - info.Top) * k);
                quads.Add(new GlyphQuad(info.Texture, local, new UvRect(info.U0, info.V1, info.U1, info.V0), glyph.Color, glyph.Italic, glyph.VisibleIndex));
            }
        }
    }

    /// <summary>
    /// Relies on the anchor values running row by row from the upper left: 5 gives column 2, row 1.
    /// </summary>
    private static (int Column, int Row) Split(TextAnchor anchor) => ((int)anchor % 3, (int)anchor / 3);

    /// <summary>
    /// Anything new that affects a label's layout must join this key, or old quads will be reused.
    /// </summary>
    private readonly record struct BlockKey(string Content, TextSettings Settings, float Width, float Height, TextAnchor Alignment, HorizontalWrapMode Horizontal, VerticalWrapMode Vertical, float Scale);

    private readonly record struct GlyphQuad(XnaTexture Texture, Rect Local, UvRect Uv, Color? Color, bool Italic, int VisibleIndex);

    private sealed class Block
    {
        public BlockKey Key { get; set; }

        public List<GlyphQuad> Quads { get; } = [];
    }
}
