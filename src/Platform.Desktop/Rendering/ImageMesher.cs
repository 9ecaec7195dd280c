/*
 * Picks a layout from the image's type and writes the resulting quads to the batch. Texture
 * coordinates are worked out once for the whole sprite, mapped to where the texture sits on the
 * GPU, and then cut into parts by the sliced, tiled and filled paths. Each path cuts rectangle and
 * coordinates by matching fractions, in local space, and leaves the world transform to the batch.
 * Radial fills are handed on to RadialFill.
 */
using System.Numerics;
using Pellix.Platform.Rendering;
using Pellix.Platform.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pellix.Platform.Desktop.Rendering;

/// <summary>Turns an image into quads: simple, nine-sliced, tiled or filled, in the element's own space.</summary>
internal static class ImageMesher
{
    // Beyond this many tiles the sprite is stretched instead: a tiny tile over a big rectangle is a mistake, not a pattern.
    private const int MaxTiles = 4096;

    public static void Add(Image image, in Matrix4x4 world, XnaColor color, XnaRectangle scissor, QuadBatch batch, TextureCache textures)
    {
        // A sprite whose texture is no longer alive counts as no sprite, so the image is drawn as
        // flat colour.
        var sprite = image.ActiveSprite is { Texture.IsAlive: true } s ? s : null;
        var (texture, uv) = sprite is null ? batch.Flat() : Placed(textures.Get(sprite.Texture), SpriteUv(sprite));
        switch (image.Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                AddSliced(image, sprite, texture, uv, world, color, scissor, batch);
                break;
            case ImageType.Tiled when sprite is not null:
                AddTiled(image, sprite, texture, uv, world, color, scissor, batch);
                break;
            case ImageType.Filled:
                AddFilled(image, texture, uv, world, color, scissor, batch);
                break;
            default:
                // Also takes sliced images without a sprite or border and tiled ones without a
                // sprite; these stretch over the full rectangle, and only simple images use the
                // drawing rectangle.
                batch.Add(texture, scissor, world, image.Type == ImageType.Simple ? image.GetDrawingRect() : image.RectTransform.Rect, uv, color);
                break;
        }
    }

    private static (XnaTexture, UvRect) Placed(PlacedTexture placed, UvRect uv) => (placed.Texture, placed.Map(uv));

    /// <summary>The sprite's part of its texture; the texture is uploaded top row first, the sprite rectangle counts from the bottom.</summary>
    public static UvRect SpriteUv(Sprite sprite)
    {
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        var r = sprite.Rect;
        // V is flipped, so the bottom has the larger value: in a texture 100 high, a sprite from Y
        // 20 to 50 gets 0.8 at its bottom and 0.5 at its top.
        return new UvRect(r.X / w, 1f - (r.Y / h), r.XMax / w, 1f - (r.YMax / h));
    }

    private static void AddSliced(Image image, Sprite sprite, XnaTexture texture, UvRect uv, in Matrix4x4 world, XnaColor color, XnaRectangle scissor, QuadBatch batch)
    {
        var r = image.RectTransform.Rect;
        var ppu = image.PixelsPerUnit;
        var border = sprite.Border;
        // Border holds left, bottom, right, top in sprite pixels; dividing by pixels per unit
        // gives local sizes.
        float left = border.X / ppu, bottom = border.Y / ppu, right = border.Z / ppu, top = border.W / ppu;
        // Borders wider than the rectangle shrink together so the corners still meet.
        if (left + right > r.Width && left + right > 0)
        {
            // Both sides keep their proportion: 30 and 10 in a width of 20 give k = 0.5, so 15 and
            // 5.
            var k = r.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > r.Height && bottom + top > 0)
        {
            var k = r.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [r.X, r.X + left, r.XMax - right, r.XMax];
        Span<float> ys = [r.Y, r.Y + bottom, r.YMax - top, r.YMax];
        var size = sprite.Rect.Size;
        // Taken from the unshrunk border, so a shrunken corner still shows its whole piece of the
        // sprite. Entries pair by index with xs and ys, with row 0 at the bottom.
        Span<float> us = [0f, border.X / size.X, 1f - (border.Z / size.X), 1f];
        Span<float> vs = [0f, border.Y / size.Y, 1f - (border.W / size.Y), 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !image.FillCenter)
                    continue;
                var cell = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                // Shrunken borders leave no room for the middle row or column, and a zero border
                // gives an empty cell.
                if (cell.Width <= 0f || cell.Height <= 0f)
                    continue;
                batch.Add(texture, scissor, world, cell, uv.Sub(us[column], vs[row], us[column + 1], vs[row + 1]), color);
            }
        }
    }

    private static void AddTiled(Image image, Sprite sprite, XnaTexture texture, UvRect uv, in Matrix4x4 world, XnaColor color, XnaRectangle scissor, QuadBatch batch)
    {
        var r = image.RectTransform.Rect;
        var tile = sprite.Rect.Size / image.PixelsPerUnit;
        // The size tests come first, so the divisions never see a zero tile. A 2 × 2 tile over 200
        // × 200 would need 10000 quads, so it is stretched as one.
        if (tile.X <= 0f || tile.Y <= 0f || (r.Width / tile.X) * (r.Height / tile.Y) > MaxTiles)
        {
            batch.Add(texture, scissor, world, r, uv, color);
            return;
        }
        // The small margin keeps rounding in the repeated additions from adding a sliver of a tile
        // at the far edge.
        for (var y = r.Y; y < r.YMax - 0.001f; y += tile.Y)
        {
            var h = MathF.Min(tile.Y, r.YMax - y);
            for (var x = r.X; x < r.XMax - 0.001f; x += tile.X)
            {
                var w = MathF.Min(tile.X, r.XMax - x);
                // The last tile is cut, not squeezed: a width of 25 with tiles of 10 ends in one 5
                // wide that samples half the sprite.
                batch.Add(texture, scissor, world, new Rect(x, y, w, h), uv.Sub(0f, 0f, w / tile.X, h / tile.Y), color);
            }
        }
    }

    private static void AddFilled(Image image, XnaTexture texture, UvRect uv, in Matrix4x4 world, XnaColor color, XnaRectangle scissor, QuadBatch batch)
    {
        var r = image.GetDrawingRect();
        var amount = image.FillAmount;
        // RadialFill divides by the rectangle's width and height, so empty ones must stop here.
        if (amount <= 0f || r.Width <= 0f || r.Height <= 0f)
            return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // Origin 1 fills from the right: an amount of 0.25 covers 0.75 to 1. The same
                // fractions cut the coordinates, so the sprite is uncovered rather than squeezed.
                var (x0, x1) = image.FillOrigin == 1 ? (1f - amount, 1f) : (0f, amount);
                batch.Add(texture, scissor, world, new Rect(r.X + (r.Width * x0), r.Y, r.Width * (x1 - x0), r.Height), uv.Sub(x0, 0f, x1, 1f), color);
                break;
            case FillMethod.Vertical:
                var (y0, y1) = image.FillOrigin == 1 ? (1f - amount, 1f) : (0f, amount);
                batch.Add(texture, scissor, world, new Rect(r.X, r.Y + (r.Height * y0), r.Width, r.Height * (y1 - y0)), uv.Sub(0f, y0, 1f, y1), color);
                break;
            default:
                RadialFill.Add(image, r, texture, uv, world, color, scissor, batch);
                break;
        }
    }
}
