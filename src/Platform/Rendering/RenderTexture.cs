namespace Pellix.Platform.Rendering;

/// <summary>
/// An offscreen image that cameras render into. It keeps its pixels in memory (RGBA, bottom row
/// first) so that headless rendering and reading back work the same as on a display.
/// </summary>
public sealed class RenderTexture : Texture
{
    private Color[] pixels;

    public RenderTexture(int width, int height, int depth = 24)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Depth = depth;
        pixels = new Color[width * height];
    }

    /// <summary>Bits of depth buffer; 0 for none.</summary>
    public int Depth { get; }

    /// <summary>The render target that pixel reads come from, or none.</summary>
    public static RenderTexture? Active
    {
        get => Engine.Current.Graphics.ActiveRenderTexture;
        set => Engine.Current.Graphics.ActiveRenderTexture = value;
    }

    public Color GetPixel(int x, int y) => pixels[Index(x, y)];

    /// <summary>Writes one pixel; renderers fill targets through this and <see cref="Clear"/>.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        pixels[Index(x, y)] = color;
        Version++;
    }

    public void Clear(Color color)
    {
        Array.Fill(pixels, color);
        Version++;
    }

    internal override void DestroyNow()
    {
        pixels = [];
        if (ReferenceEquals(Engine.CurrentOrNull?.Graphics.ActiveRenderTexture, this))
            Engine.Current.Graphics.ActiveRenderTexture = null;
        base.DestroyNow();
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}×{Height} render texture.");
        return y * Width + x;
    }
}
