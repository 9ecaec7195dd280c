using Pellix.Platform.Scenes;

namespace Pellix.Platform.Assets;

/// <summary>Turns a bundle entry into an asset of the asked kind, by the entry's extension.</summary>
internal static class BundleAssetReader
{
    public const string SceneExtension = ".scene.json";

    public static bool CanRead(Type kind, string path) =>
        kind.IsAssignableFrom(typeof(BundleManifest)) && path.EndsWith(BundleManifest.FileExtension, StringComparison.OrdinalIgnoreCase);

    public static Asset? Read(Type kind, string path, byte[] data, string location)
    {
        _ = location;
        if (kind.IsAssignableFrom(typeof(BundleManifest)) && path.EndsWith(BundleManifest.FileExtension, StringComparison.OrdinalIgnoreCase))
            return BundleManifest.Parse(data);
        return null;
    }
}
