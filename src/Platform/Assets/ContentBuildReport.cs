namespace Pellix.Platform.Assets;

/// <summary>What a content build wrote: each bundle's assets and the bundles it depends on directly.</summary>
public sealed record ContentBuildReport(
    IReadOnlyDictionary<string, IReadOnlyList<string>> BundleAssets,
    BundleManifest Manifest,
    IReadOnlyList<AssetMapEntry> Map,
    IReadOnlyList<string> WrittenFiles)
{
    /// <summary>True when the build made its output folder (its parent was there, the folder was not).</summary>
    public bool CreatedOutputFolder { get; init; }
}
