using System.Text;
using FontStashSharp.Interfaces;

namespace Pellix.Platform.Desktop.Text;

/// <summary>
/// The font system takes its fonts as bytes, through its loader. Here the bytes it is handed name a
/// font file (<see cref="Key"/>), which the loader maps in place, once however many chains use it.
/// </summary>
internal sealed class MappedFontLoader(string folder) : IFontLoader
{
    private readonly Dictionary<string, MappedFontSource> sources = new(StringComparer.Ordinal);

    /// <summary>What to hand the font system for <paramref name="file"/>.</summary>
    public static byte[] Key(string file) => Encoding.UTF8.GetBytes(file);

    /// <exception cref="FileNotFoundException">The font is missing or unreadable.</exception>
    public IFontSource Load(byte[] data)
    {
        var file = Encoding.UTF8.GetString(data);
        if (sources.TryGetValue(file, out var source))
            return source;
        var path = Path.Combine(folder, file);
        try
        {
            source = MappedFontSource.Open(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new FileNotFoundException($"The font {file} is missing from {folder}; the game cannot show text without it.", path, ex);
        }
        sources.Add(file, source);
        return source;
    }
}
