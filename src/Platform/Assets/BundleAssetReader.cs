using Pellix.Platform.Scenes;

namespace Pellix.Platform.Assets;

/// <summary>
/// Turns a bundle entry into an asset of the asked kind: the manifest by its own extension, every
/// other kind through <see cref="AssetLoaders"/>, the same loaders the resource folder uses.
/// </summary>
internal static class BundleAssetReader
{
    public static bool CanRead(Type kind, string path) => IsManifest(kind, path) || LoaderFor(kind, path) is not null;

    public static Asset? Read(Type kind, string path, byte[] data, string location)
    {
        if (IsManifest(kind, path))
            return BundleManifest.Parse(data);
        if (LoaderFor(kind, path) is not { } loader)
            return null;
        var resourcePath = path[..^loader.Extension.Length];
        return loader.Load(new AssetFile(resourcePath, loader.Extension, location, () => data));
    }

    private static bool IsManifest(Type kind, string path) =>
        kind.IsAssignableFrom(typeof(BundleManifest)) && path.EndsWith(BundleManifest.FileExtension, StringComparison.OrdinalIgnoreCase);

    private static AssetLoaders.Entry? LoaderFor(Type kind, string path)
    {
        foreach (var entry in AssetLoaders.For(kind))
        {
            if (path.EndsWith(entry.Extension, StringComparison.OrdinalIgnoreCase) && path.Length > entry.Extension.Length)
                return entry;
        }
        return null;
    }
}
