using System.Numerics;
using Pellix.Platform.Text;

namespace Pellix.Platform.Desktop.Text;

/// <summary>
/// The window's text measurer without a window: the game's fonts and the same line breaking, for
/// tools that lay screens out headless and must see the lines the window would draw.
/// </summary>
public sealed class FontMeasurer : ITextMeasurer, IDisposable
{
    private readonly FontLibrary fonts;
    private readonly TextLayouter layouter;

    private FontMeasurer(FontLibrary fonts)
    {
        this.fonts = fonts;
        layouter = new TextLayouter(new GlyphCache(fonts));
    }

    /// <summary>Loads the fonts from <paramref name="folder"/> (the program's own fonts by default).</summary>
    public static FontMeasurer Load(string? folder = null) => new(FontLibrary.Load(folder ?? FontLibrary.DefaultFolder));

    public Vector2 Measure(string text, in TextSettings settings, float wrapWidth) => layouter.Measure(text, settings, wrapWidth);

    public void Dispose() => fonts.Dispose();
}
