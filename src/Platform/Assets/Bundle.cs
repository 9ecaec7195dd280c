using Pellix.Platform.Scenes;

namespace Pellix.Platform.Assets;

/// <summary>
/// An open asset bundle (format in docs/bundles.md). Opening checks the whole archive first, so a bad
/// one opens nothing. An asset answers to its path inside the bundle, its file name, or its file name
/// with trailing extensions removed ("UI/UIGame.template.json", "UIGame.template", "UIGame");
/// the first asset, in archive order, whose kind fits wins. Each file is read once per bundle and
/// kind, and an asset already read serves every kind it is. Every open bundle is listed in <see cref="OpenBundles"/>; one name can be open once.
/// </summary>
public sealed class Bundle
{
    private static readonly List<Bundle> open = [];

    private readonly List<KeyValuePair<string, byte[]>> entries;
    private readonly Dictionary<string, List<int>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, List<Asset>> cache = [];
    private readonly List<Asset> loaded = [];

    static Bundle() => EngineStatics.RegisterReset(open.Clear);

    private Bundle(BundleArchive archive, string source)
    {
        Name = archive.Name;
        Source = source;
        entries = archive.Assets;
        for (var i = 0; i < entries.Count; i++)
        {
            foreach (var name in NamesOf(entries[i].Key))
            {
                if (!byName.TryGetValue(name, out var list))
                    byName[name] = list = [];
                list.Add(i);
            }
        }
        AssetPaths = [.. entries.Select(e => e.Key)];
    }

    /// <summary>Bundles open now, in the order they were opened.</summary>
    public static IReadOnlyList<Bundle> OpenBundles => open;

    public string Name { get; }

    /// <summary>The file, URL or "memory" it was opened from, for messages.</summary>
    public string Source { get; }

    /// <summary>The asset paths inside the bundle, in archive order.</summary>
    public IReadOnlyList<string> AssetPaths { get; }

    public bool IsOpen { get; private set; } = true;

    public static Bundle? Find(string name)
    {
        foreach (var bundle in open)
        {
            if (bundle.Name == name)
                return bundle;
        }
        return null;
    }

    /// <summary>Opens a bundle file; a bad file throws <see cref="BundleException"/> and opens nothing.</summary>
    public static Bundle OpenFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var limits = Engine.Current.Settings.BundleLimits;
        BundleArchive archive;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            archive = BundleArchive.Read(stream, limits, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new BundleException($"Cannot open the bundle {path}: {ex.Message}", ex);
        }
        return Register(archive, path);
    }

    /// <summary>Opens a bundle from its bytes; bad bytes throw <see cref="BundleException"/> and open nothing.</summary>
    public static Bundle OpenMemory(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Register(BundleArchive.Read(bytes, Engine.Current.Settings.BundleLimits, "memory"), "memory");
    }

    /// <summary>Unloads every open bundle (the manifest bundle too).</summary>
    public static void UnloadAll(bool unloadAllLoadedObjects)
    {
        foreach (var bundle in open.ToArray())
            bundle.Unload(unloadAllLoadedObjects);
    }

    /// <summary>Registers an archive read elsewhere (off the main thread) as an open bundle.</summary>
    internal static Bundle Register(BundleArchive archive, string source)
    {
        if (Find(archive.Name) is not null)
            throw new BundleException($"A bundle named \"{archive.Name}\" is already open; {source} was not opened.");
        var bundle = new Bundle(archive, source);
        open.Add(bundle);
        return bundle;
    }

    public bool Contains(string name) => byName.ContainsKey(name);

    public T? LoadAsset<T>(string name) where T : Asset => (T?)LoadAsset(name, typeof(T));

    /// <summary>The asset of kind <paramref name="kind"/> (or derived) answering to <paramref name="name"/>, or null. A file that cannot be read logs an error and gives null.</summary>
    public Asset? LoadAsset(string name, Type kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(kind);
        if (!IsOpen)
            throw new InvalidOperationException($"The bundle \"{Name}\" was unloaded.");
        if (!byName.TryGetValue(name, out var candidates))
            return null;
        foreach (var index in candidates)
        {
            if (Cached(index, kind) is { } cached)
                return cached;
            var (path, data) = entries[index];
            if (!BundleAssetReader.CanRead(kind, path))
                continue;
            Asset? asset;
            try
            {
                asset = BundleAssetReader.Read(kind, path, data, $"{Source}:{path}");
            }
            catch (Exception ex)
            {
                DebugLog.Error($"Could not load \"{path}\" from the bundle \"{Name}\": {ex.Message}");
                return null;
            }
            if (asset is null)
                continue;
            if (!cache.TryGetValue(index, out var list))
                cache[index] = list = [];
            list.Add(asset);
            loaded.Add(asset);
            return asset;
        }
        return null;
    }

    /// <summary>Every asset of kind <paramref name="kind"/> in the bundle, in archive order.</summary>
    public Asset[] LoadAllAssets(Type kind)
    {
        var result = new List<Asset>();
        for (var i = 0; i < entries.Count; i++)
        {
            if (BundleAssetReader.CanRead(kind, entries[i].Key) && LoadAsset(entries[i].Key, kind) is { } asset)
                result.Add(asset);
        }
        return [.. result];
    }

    /// <summary>True when a scene file answers to <paramref name="name"/>.</summary>
    public bool HasScene(string name) => FindScene(name) is not null;

    /// <summary>
    /// Closes the bundle: it leaves <see cref="OpenBundles"/> and its bytes are dropped. With
    /// <paramref name="unloadAllLoadedObjects"/>, every asset loaded from it is destroyed too (at the end
    /// of the frame); without, those assets stay usable.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        open.Remove(this);
        entries.Clear();
        byName.Clear();
        cache.Clear();
        if (unloadAllLoadedObjects)
        {
            foreach (var asset in loaded)
                EngineObject.Destroy(asset);
        }
        loaded.Clear();
    }

    /// <summary>The scene file answering to <paramref name="name"/>: its path in the bundle and bytes.</summary>
    internal KeyValuePair<string, byte[]>? FindScene(string name)
    {
        if (!IsOpen || !byName.TryGetValue(name, out var candidates))
            return null;
        foreach (var index in candidates)
        {
            if (entries[index].Key.EndsWith(SceneFile.FileExtension, StringComparison.OrdinalIgnoreCase))
                return entries[index];
        }
        return null;
    }

    public override string ToString() => Name;

    // One asset per file serves every kind it is: asked as Asset after TextAsset gives the same object.
    private Asset? Cached(int index, Type kind)
    {
        if (!cache.TryGetValue(index, out var list))
            return null;
        foreach (var asset in list)
        {
            if (asset.IsAlive && kind.IsInstanceOfType(asset))
                return asset;
        }
        return null;
    }

    /// <summary>The path, the file name, and the file name without each trailing extension in turn.</summary>
    private static IEnumerable<string> NamesOf(string path)
    {
        yield return path;
        var file = path[(path.LastIndexOf('/') + 1)..];
        if (file != path)
            yield return file;
        for (var dot = file.LastIndexOf('.'); dot > 0; dot = file.LastIndexOf('.', dot - 1))
            yield return file[..dot];
    }
}
