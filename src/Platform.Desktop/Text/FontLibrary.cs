using FontStashSharp;

namespace Pellix.Platform.Desktop.Text;

/// <summary>
/// The game's fonts as two fallback chains, regular and bold: each glyph comes from the first font
/// that has it, the Latin face first (the CJK face has no ASCII), then the CJK face. The chains
/// share the CJK face and their glyph pages, so bold and regular text draw from one texture.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string LatinRegularFile = "DejaVuSans.ttf";
    public const string LatinBoldFile = "DejaVuSans-Bold.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";

    private FontLibrary(FontSystem regular, FontSystem bold)
    {
        Regular = regular;
        Bold = bold;
    }

    /// <summary>The fonts folder next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Fonts");

    public FontSystem Regular { get; }

    public FontSystem Bold { get; }

    public static FontLibrary Load(string folder)
    {
        var loader = new MappedFontLoader(folder);
        var regular = new FontSystem(Settings(loader));
        regular.AddFont(MappedFontLoader.Key(LatinRegularFile));
        regular.AddFont(MappedFontLoader.Key(CjkFile));
        var bold = new FontSystem(Settings(loader));
        bold.AddFont(MappedFontLoader.Key(LatinBoldFile));
        bold.AddFont(MappedFontLoader.Key(CjkFile));
        return new FontLibrary(regular, bold);
    }

    public DynamicSpriteFont Get(float size, bool bold) => (bold ? Bold : Regular).GetFont(Math.Max(1f, size));

    /// <summary>
    /// Makes the other chain go on in the page the chain of <paramref name="bold"/> is filling, after it
    /// drew a glyph (and may have started a new page).
    /// </summary>
    public void ShareCurrentPage(bool bold)
    {
        var (from, to) = bold ? (Bold, Regular) : (Regular, Bold);
        if (from.CurrentAtlas is { } page && !ReferenceEquals(to.CurrentAtlas, page))
            to.SetFontAtlas(page);
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }

    // A page holds about a thousand glyphs of chat-sized text; larger pages made the first frame wait
    // for the device to clear and upload them.
    private static FontSystemSettings Settings(MappedFontLoader loader) => new() { TextureWidth = 1024, TextureHeight = 1024, FontLoader = loader };
}
