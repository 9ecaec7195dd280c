namespace Pellix.Platform.Assets;

/// <summary>The file form of <see cref="BundleManifest"/>: every bundle and its direct dependencies, sorted.</summary>
internal sealed class ManifestData
{
    public int Format { get; set; }

    public Dictionary<string, string[]> Bundles { get; set; } = new(StringComparer.Ordinal);
}
