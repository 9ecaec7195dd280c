using System.IO.Compression;
using System.Text;
using Pellix.Platform.Assets;

namespace Pellix.Platform.Tests.Assets;

/// <summary>Bundle archives for tests: well-formed ones, and raw zips with whatever entries a test needs.</summary>
internal static class BundleBytes
{
    public static byte[] Bundle(string name, params (string Path, string Text)[] assets)
    {
        using var output = new MemoryStream();
        BundleArchive.Write(output, name, assets.Select(a => new KeyValuePair<string, byte[]>(a.Path, Encoding.UTF8.GetBytes(a.Text))));
        return output.ToArray();
    }

    /// <summary>A zip of exactly these entries, with no checks at all.</summary>
    public static byte[] RawZip(params (string Entry, byte[] Data)[] entries)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (entry, data) in entries)
            {
                using var stream = zip.CreateEntry(entry, CompressionLevel.Optimal).Open();
                stream.Write(data);
            }
        }
        return output.ToArray();
    }

    public static byte[] Info(string name) => Encoding.UTF8.GetBytes($$"""{"format":1,"name":"{{name}}"}""");
}
