namespace Pellix.Platform.Desktop.Rendering;

/// <summary>One drawn frame as RGBA bytes, rows top to bottom.</summary>
public sealed class FramePixels(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

    public Color GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        var i = ((y * Width) + x) * 4;
        return new Color(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }

    /// <summary>The frame as a PNG file's bytes (opaque: the window has no transparency).</summary>
    public byte[] EncodePng()
    {
        var opaque = (byte[])Rgba.Clone();
        for (var i = 3; i < opaque.Length; i += 4)
            opaque[i] = 255;
        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(opaque, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
