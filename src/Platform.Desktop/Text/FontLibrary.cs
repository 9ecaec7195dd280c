using FontStashSharp;

namespace Pellix.Platform.Desktop.Text;

/// <summary>
/// The game's fonts as two fallback chains, regular and bold: each glyph comes from the first font
/// that has it, the Latin face first (the CJK face has no ASCII), then the CJK face.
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
        var latin = Read(folder, LatinRegularFile);
        var latinBold = Read(folder, LatinBoldFile);
        var cjk = Read(folder, CjkFile);
        var regular = new FontSystem(Settings());
        regular.AddFont(latin);
        regular.AddFont(cjk);
        var bold = new FontSystem(Settings());
        bold.AddFont(latinBold);
        bold.AddFont(cjk);
        return new FontLibrary(regular, bold);
    }

    public DynamicSpriteFont Get(float size, bool bold) => (bold ? Bold : Regular).GetFont(Math.Max(1f, size));

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }

    // A page holds about a thousand glyphs of chat-sized text; larger pages made the first frame wait
    // for the device to clear and upload them.
    private static FontSystemSettings Settings() => new() { TextureWidth = 1024, TextureHeight = 1024 };

    private static byte[] Read(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FileNotFoundException($"The font {file} is missing from {folder}; the game cannot show text without it.", path, ex);
        }
    }
}
