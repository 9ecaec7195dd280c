using Pellix.Platform.Scenes;

namespace Pellix.Platform.Assets;

/// <summary>
/// The built-in resource folder (<see cref="EngineSettings.ResourcesPath"/>, beside the executable):
/// assets by relative path without extension, typed. The file is found by trying the extensions
/// registered for the kind (<see cref="AssetLoaders"/>); each asset is read once and kept until the
/// engine is disposed. A missing path gives null; a file that cannot be read logs an error and gives null.
/// </summary>
public static class ResourceFolder
{
    private static readonly Dictionary<(string Path, Type Kind), Asset> loaded = [];
    private static readonly Dictionary<Asset, string> paths = new(ReferenceEqualityComparer.Instance);

    static ResourceFolder() => EngineStatics.RegisterReset(Reset);

    public static T? Load<T>(string path) where T : Asset => (T?)Load(path, typeof(T));

    /// <summary>The asset of kind <paramref name="kind"/> (or a kind derived from it) at <paramref name="path"/>, or null.</summary>
    public static Asset? Load(string path, Type kind)
    {
        ArgumentNullException.ThrowIfNull(path);
        var normal = Normalise(path);
        if (normal is null)
            return null;
        if (loaded.TryGetValue((normal, kind), out var cached) && cached.IsAlive)
            return cached;
        var root = Engine.Current.Settings.ResourcesPath;
        foreach (var loader in AssetLoaders.For(kind))
        {
            var full = Path.Combine(root, normal + loader.Extension);
            if (!File.Exists(full))
                continue;
            // Asked for by a base kind (a light's cookie as any texture) after being loaded as its own kind: the same asset.
            if (loaded.TryGetValue((normal, loader.Kind), out var known) && known.IsAlive)
            {
                loaded[(normal, kind)] = known;
                return known;
            }
            Asset asset;
            try
            {
                asset = loader.Load(AssetFile.OnDisk(normal, loader.Extension, full));
            }
            catch (Exception ex)
            {
                DebugLog.Error($"Could not load the {loader.Kind.Name} \"{normal}\": {ex.Message}");
                return null;
            }
            loaded[(normal, kind)] = asset;
            loaded[(normal, loader.Kind)] = asset;
            paths[asset] = normal;
            return asset;
        }
        return null;
    }

    /// <summary>The resource path an asset was loaded from, or null for assets made otherwise.</summary>
    public static string? PathOf(Asset asset) => paths.GetValueOrDefault(asset);

    /// <summary>Relative path with forward slashes; null for paths that would leave the folder.</summary>
    private static string? Normalise(string path)
    {
        var normal = path.Replace('\\', '/').Trim('/');
        if (normal.Length == 0 || Path.IsPathRooted(path))
            return null;
        foreach (var segment in normal.Split('/'))
        {
            if (segment is "" or "." or "..")
                return null;
        }
        return normal;
    }

    private static void Reset()
    {
        loaded.Clear();
        paths.Clear();
    }
}
