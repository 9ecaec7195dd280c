namespace Pellix.Platform.Assets;

/// <summary>
/// Size limits for opening bundles, so a hostile or broken archive cannot exhaust memory (a zip bomb
/// is refused before it is inflated). The defaults are generous for game content.
/// </summary>
public sealed class BundleLimits
{
    /// <summary>Largest archive file or download, in bytes.</summary>
    public long MaxArchiveBytes { get; set; } = 1L << 30;

    /// <summary>Largest single asset once inflated, in bytes.</summary>
    public long MaxEntryBytes { get; set; } = 256L << 20;

    /// <summary>Largest sum of all inflated assets of one bundle, in bytes.</summary>
    public long MaxTotalBytes { get; set; } = 2L << 30;

    /// <summary>Most entries one archive may hold.</summary>
    public int MaxEntries { get; set; } = 100_000;
}
