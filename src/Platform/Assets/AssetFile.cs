namespace Pellix.Platform.Assets;

/// <summary>
/// A file an asset loader reads: where it came from and its bytes. Loaders read through this, not the
/// disk, so the same loader serves the resource folder and archives.
/// </summary>
public sealed class AssetFile
{
    private readonly Func<byte[]> read;
    private readonly Func<Stream> open;

    /// <param name="open">A seekable stream of the same bytes; by default one over <paramref name="read"/>'s.</param>
    public AssetFile(string resourcePath, string extension, string location, Func<byte[]> read, Func<Stream>? open = null)
    {
        ResourcePath = resourcePath;
        Extension = extension;
        Location = location;
        this.read = read;
        this.open = open ?? (() => new MemoryStream(read(), writable: false));
    }

    /// <summary>The path it was asked for, relative and without extension ("UI/UIGame").</summary>
    public string ResourcePath { get; }

    /// <summary>The extension that matched, with its dot (".template.json").</summary>
    public string Extension { get; }

    /// <summary>Where the bytes live, for messages (a full file path, or an archive and entry).</summary>
    public string Location { get; }

    /// <summary>The last segment of <see cref="ResourcePath"/>: the name the asset gets.</summary>
    public string Name => ResourcePath[(ResourcePath.LastIndexOf('/') + 1)..];

    public byte[] ReadAllBytes() => read();

    public string ReadAllText() => TextAsset.Decode(read());

    /// <summary>A new seekable stream of the bytes, for loaders that read only part of them, or later.</summary>
    public Stream OpenRead() => open();

    /// <summary>An asset file on disk.</summary>
    public static AssetFile OnDisk(string resourcePath, string extension, string fullPath) =>
        new(resourcePath, extension, fullPath, () => File.ReadAllBytes(fullPath), () => File.OpenRead(fullPath));
}
