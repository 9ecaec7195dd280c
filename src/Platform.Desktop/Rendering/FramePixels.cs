namespace Pellix.Platform.Desktop.Rendering;

/// <summary>One drawn frame as RGBA bytes, rows top to bottom.</summary>
public sealed class FramePixels(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Rgba { get; } = rgba;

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
