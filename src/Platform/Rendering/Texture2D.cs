using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Pellix.Platform.Rendering;

/// <summary>
/// An image in memory, 8 bits a channel. Pixel (0, 0) is the bottom-left one and rows are kept
/// bottom row first, as y points up; encoded images are written top row first as files expect.
/// Pixel writes show for the renderer after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private byte[] pixels;

    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/>, every pixel clear black.</summary>
    /// <param name="mipChain">Accepted for callers that ask for no mipmaps; textures never keep any.</param>
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        _ = mipChain;
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Format = format;
        pixels = new byte[width * height * BytesPerPixel];
    }

    public TextureFormat Format { get; private set; }

    /// <summary>The pixels as stored (3 or 4 bytes each, bottom row first), for hosts that upload them.</summary>
    public ReadOnlySpan<byte> RawData => pixels;

    private int BytesPerPixel => Format == TextureFormat.RGB24 ? 3 : 4;

    /// <summary>Decodes a PNG or JPEG (or any image the decoder reads) into a new texture.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable image.</exception>
    public static Texture2D Decode(byte[] data, string name)
    {
        var texture = new Texture2D(1, 1) { Name = name };
        if (!texture.LoadImage(data))
            throw new InvalidDataException($"Texture '{name}': the data is not a readable PNG or JPEG image.");
        return texture;
    }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        var a = Format == TextureFormat.RGB24 ? 255 : pixels[i + 3];
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, a / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        pixels[i] = ToByte(color.R);
        pixels[i + 1] = ToByte(color.G);
        pixels[i + 2] = ToByte(color.B);
        if (Format == TextureFormat.RGBA32)
            pixels[i + 3] = ToByte(color.A);
    }

    /// <summary>Every pixel, bottom row first.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                result[y * Width + x] = GetPixel(x, y);
        }
        return result;
    }

    /// <summary>Replaces every pixel, bottom row first.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != Width * Height)
            throw new ArgumentException($"Expected {Width * Height} colours, got {colors.Length}.", nameof(colors));
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                SetPixel(x, y, colors[y * Width + x]);
        }
    }

    /// <summary>
    /// Copies the pixels of <paramref name="source"/> (in pixels, from the bottom-left) of the active
    /// render target to (<paramref name="destX"/>, <paramref name="destY"/>) of this texture; parts
    /// outside either image are left out.
    /// </summary>
    /// <exception cref="InvalidOperationException">No render target is active.</exception>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var target = Engine.Current.Graphics.ActiveRenderTexture
            ?? throw new InvalidOperationException("No render target is active to read pixels from.");
        var x0 = (int)MathF.Round(source.X);
        var y0 = (int)MathF.Round(source.Y);
        var width = (int)MathF.Round(source.Width);
        var height = (int)MathF.Round(source.Height);
        for (var dy = 0; dy < height; dy++)
        {
            for (var dx = 0; dx < width; dx++)
            {
                int sx = x0 + dx, sy = y0 + dy, tx = destX + dx, ty = destY + dy;
                if (sx >= 0 && sy >= 0 && sx < target.Width && sy < target.Height
                    && tx >= 0 && ty >= 0 && tx < Width && ty < Height)
                    SetPixel(tx, ty, target.GetPixel(sx, sy));
            }
        }
    }

    /// <summary>Hands the pixel writes made so far to the renderer.</summary>
    public void Apply() => Version++;

    public byte[] EncodeToPNG()
    {
        using var output = new MemoryStream();
        new ImageWriter().WritePng(TopRowFirst(), Width, Height, WriteFormat, output);
        return output.ToArray();
    }

    /// <summary>JPEG at <paramref name="quality"/> 1 to 100 (75 by default); alpha is dropped.</summary>
    public byte[] EncodeToJPG(int quality = 75)
    {
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(TopRowFirst(), Width, Height, WriteFormat, output, Math.Clamp(quality, 1, 100));
        return output.ToArray();
    }

    /// <summary>
    /// Replaces size, format and pixels with a decoded PNG or JPEG and applies them. An image with an
    /// alpha channel becomes RGBA 32-bit, any other RGB 24-bit. False, with the texture unchanged,
    /// when the bytes are not a readable image.
    /// </summary>
    public bool LoadImage(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The decoder reports bad data by throwing; a bad file is not a crash.
            return false;
        }
        if (image is null || image.Width < 1 || image.Height < 1)
            return false;
        var alpha = image.SourceComp is ReadComponents.GreyAlpha or ReadComponents.RedGreenBlueAlpha;
        Width = image.Width;
        Height = image.Height;
        Format = alpha ? TextureFormat.RGBA32 : TextureFormat.RGB24;
        var bpp = BytesPerPixel;
        pixels = new byte[Width * Height * bpp];
        for (var y = 0; y < Height; y++)
        {
            var sourceRow = (Height - 1 - y) * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                var s = sourceRow + x * 4;
                var d = (y * Width + x) * bpp;
                pixels[d] = image.Data[s];
                pixels[d + 1] = image.Data[s + 1];
                pixels[d + 2] = image.Data[s + 2];
                if (alpha)
                    pixels[d + 3] = image.Data[s + 3];
            }
        }
        Apply();
        return true;
    }

    internal override void DestroyNow()
    {
        pixels = [];
        base.DestroyNow();
    }

    private WriteComponents WriteFormat => Format == TextureFormat.RGB24 ? WriteComponents.RedGreenBlue : WriteComponents.RedGreenBlueAlpha;

    private byte[] TopRowFirst()
    {
        var row = Width * BytesPerPixel;
        var flipped = new byte[pixels.Length];
        for (var y = 0; y < Height; y++)
            pixels.AsSpan(y * row, row).CopyTo(flipped.AsSpan((Height - 1 - y) * row));
        return flipped;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}×{Height} texture.");
        return (y * Width + x) * BytesPerPixel;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
