namespace Pellix.Platform.Assets;

/// <summary>One line of the asset map: the asset's name, its path relative to the content source, and its bundle.</summary>
public sealed record AssetMapEntry(string Name, string Path, string BundleName);
