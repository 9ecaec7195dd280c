using Microsoft.Xna.Framework.Graphics;
using Pellix.Platform.Rendering;
using Texture2D = Pellix.Platform.Rendering.Texture2D;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pellix.Platform.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, uploaded on first use and again when their version moves.
/// Uploads are premultiplied (the renderer blends premultiplied) and top row first.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> dead = [];
    private byte[] upload = [];
    private bool changed;

    public TextureCache(GraphicsDevice device)
    {
        this.device = device;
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

    public XnaTexture Get(Texture2D texture)
    {
        if (entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version && entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height)
            return entry.Texture;
        if (entry is not null && (entry.Texture.Width != texture.Width || entry.Texture.Height != texture.Height))
        {
            entry.Texture.Dispose();
            entry = null;
        }
        entry ??= new Entry(new XnaTexture(device, texture.Width, texture.Height, false, SurfaceFormat.Color));
        Upload(texture, entry.Texture);
        entry.Version = texture.Version;
        entries[texture] = entry;
        changed = true;
        return entry.Texture;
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
            entries[texture].Texture.Dispose();
            entries.Remove(texture);
        }
        dead.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Texture.Dispose();
        entries.Clear();
        White.Dispose();
    }

    private void Upload(Texture2D texture, XnaTexture target)
    {
        int width = texture.Width, height = texture.Height;
        var source = texture.RawData;
        var bpp = texture.Format == TextureFormat.RGB24 ? 3 : 4;
        if (upload.Length < width * height * 4)
            upload = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // The engine keeps the bottom row first; the GPU wants the top row first.
            var from = (height - 1 - y) * width * bpp;
            var to = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                var s = from + (x * bpp);
                var a = bpp == 4 ? source[s + 3] : (byte)255;
                upload[to + (x * 4)] = (byte)(source[s] * a / 255);
                upload[to + (x * 4) + 1] = (byte)(source[s + 1] * a / 255);
                upload[to + (x * 4) + 2] = (byte)(source[s + 2] * a / 255);
                upload[to + (x * 4) + 3] = a;
            }
        }
        target.SetData(upload, 0, width * height * 4);
    }

    private sealed class Entry(XnaTexture texture)
    {
        public XnaTexture Texture { get; } = texture;

        public int Version { get; set; } = -1;
    }
}
