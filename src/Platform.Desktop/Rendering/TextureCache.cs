using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pellix.Platform.Rendering;
using Texture2D = Pellix.Platform.Rendering.Texture2D;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pellix.Platform.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first use and again when their version moves.
/// Uploads are premultiplied (the renderer blends premultiplied) and top row first. A small texture
/// (a bubble, an icon) goes into the glyph page being filled, so the sprites and the text around
/// them draw in one call; its edge pixels are repeated around it, so it samples as on its own.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Largest side of a texture that shares a glyph page.</summary>
    public const int MaxSharedSide = 128;

    private readonly GraphicsDevice device;
    private readonly Func<int, int, (XnaTexture Page, Point At)?> reserve;
    private readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> dead = [];
    private byte[] upload = [];
    private bool changed;

    /// <param name="reserve">Space of the given size in a shared page, or null when there is none.</param>
    public TextureCache(GraphicsDevice device, Func<int, int, (XnaTexture Page, Point At)?> reserve)
    {
        this.device = device;
        this.reserve = reserve;
        White = new XnaTexture(device, 1, 1);
        White.SetData([XnaColor.White]);
    }

    /// <summary>One white pixel: flat colours are drawn with it.</summary>
    public XnaTexture White { get; }

    /// <summary>Whether a texture was uploaded since the last call: then the picture changed.</summary>
    public bool TakeChanged()
    {
        var was = changed;
        changed = false;
        return was;
    }

    public PlacedTexture Get(Texture2D texture)
    {
        if (entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version && entry.Width == texture.Width && entry.Height == texture.Height)
            return entry.Placed;
        if (entry is not null && (entry.Width != texture.Width || entry.Height != texture.Height))
        {
            // A shared page keeps the old place unused; a texture of its own is made again.
            entry.Release();
            entry = null;
        }
        entry ??= Place(texture.Width, texture.Height);
        Upload(texture, entry);
        entry.Version = texture.Version;
        entries[texture] = entry;
        changed = true;
        return entry.Placed;
    }

    /// <summary>Frees the copies of destroyed textures.</summary>
    public void DropDestroyed()
    {
        foreach (var texture in entries.Keys)
        {
            if (!texture.IsAlive)
                dead.Add(texture);
        }
        foreach (var texture in dead)
        {
            entries[texture].Release();
            entries.Remove(texture);
        }
        dead.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Release();
        entries.Clear();
        White.Dispose();
    }

    private Entry Place(int width, int height)
    {
        if (width <= MaxSharedSide && height <= MaxSharedSide && reserve(width + 2, height + 2) is var (page, at))
            return new Entry(page, new Rectangle(at.X + 1, at.Y + 1, width, height), shared: true);
        return new Entry(new XnaTexture(device, width, height, false, SurfaceFormat.Color), new Rectangle(0, 0, width, height), shared: false);
    }

    private void Upload(Texture2D texture, Entry entry)
    {
        int width = texture.Width, height = texture.Height;
        var source = texture.RawData;
        var bpp = texture.Format == TextureFormat.RGB24 ? 3 : 4;
        // A shared place gets a one-pixel rim repeating the edge: sampled there, it is clamped as a texture of its own is.
        var rim = entry.Shared ? 1 : 0;
        int outWidth = width + (2 * rim), outHeight = height + (2 * rim);
        if (upload.Length < outWidth * outHeight * 4)
            upload = new byte[outWidth * outHeight * 4];
        for (var y = 0; y < outHeight; y++)
        {
            // The engine keeps the bottom row first; the GPU wants the top row first.
            var row = Math.Clamp(y - rim, 0, height - 1);
            var from = (height - 1 - row) * width * bpp;
            var to = y * outWidth * 4;
            for (var x = 0; x < outWidth; x++)
            {
                var s = from + (Math.Clamp(x - rim, 0, width - 1) * bpp);
                var a = bpp == 4 ? source[s + 3] : (byte)255;
                upload[to + (x * 4)] = (byte)(source[s] * a / 255);
                upload[to + (x * 4) + 1] = (byte)(source[s + 1] * a / 255);
                upload[to + (x * 4) + 2] = (byte)(source[s + 2] * a / 255);
                upload[to + (x * 4) + 3] = a;
            }
        }
        var area = new Rectangle(entry.Area.X - rim, entry.Area.Y - rim, outWidth, outHeight);
        entry.Texture.SetData(0, area, upload, 0, outWidth * outHeight * 4);
    }

    private sealed class Entry
    {
        public Entry(XnaTexture texture, Rectangle area, bool shared)
        {
            Texture = texture;
            Area = area;
            Shared = shared;
            float w = texture.Width, h = texture.Height;
            Placed = new PlacedTexture(texture, new UvRect(area.X / w, area.Bottom / h, area.Right / w, area.Y / h));
        }

        public XnaTexture Texture { get; }

        /// <summary>The texture's pixels within <see cref="Texture"/>, rows top first.</summary>
        public Rectangle Area { get; }

        /// <summary>True in a glyph page, which is not ours to free.</summary>
        public bool Shared { get; }

        public PlacedTexture Placed { get; }

        public int Width => Area.Width;

        public int Height => Area.Height;

        public int Version { get; set; } = -1;

        public void Release()
        {
            if (!Shared)
                Texture.Dispose();
        }
    }
}
