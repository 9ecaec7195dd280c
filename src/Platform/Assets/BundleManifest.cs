using System.Text.Json;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Assets;

/// <summary>
/// Which bundle needs which: the asset "AssetBundleManifest" of the manifest bundle. Answers the
/// direct dependencies of a bundle and all of them (transitive, itself excluded even in a cycle) in a
/// stable order: breadth first from the bundle, each bundle's direct dependencies in name order.
/// </summary>
public sealed class BundleManifest : Asset
{
    /// <summary>The asset's name inside the manifest bundle.</summary>
    public const string AssetName = "AssetBundleManifest";

    /// <summary>The manifest asset's file extension inside the manifest bundle.</summary>
    public const string FileExtension = ".manifest";

    /// <summary>The default name of the manifest bundle.</summary>
    public const string BundleName = "AssetBundles";

    private readonly Dictionary<string, string[]> direct;
    private readonly string[] all;

    private BundleManifest(Dictionary<string, string[]> direct)
    {
        Name = AssetName;
        this.direct = direct;
        all = [.. direct.Keys.Order(StringComparer.Ordinal)];
    }

    /// <summary>Builds a manifest from direct dependencies; names are checked and lists sorted.</summary>
    public static BundleManifest Create(IReadOnlyDictionary<string, IEnumerable<string>> dependencies)
    {
        var direct = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var (bundle, needs) in dependencies)
            direct[BundleNames.Check(bundle)] = [.. needs.Select(BundleNames.Check).Where(n => n != bundle).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)];
        foreach (var needs in direct.Values.ToArray())
        {
            foreach (var need in needs)
                direct.TryAdd(need, []);
        }
        return new BundleManifest(direct);
    }

    /// <summary>Reads the manifest file; a bad file is a <see cref="BundleException"/>.</summary>
    public static BundleManifest Parse(byte[] json)
    {
        ManifestData? data;
        try
        {
            data = JsonSerializer.Deserialize(json, BundleJson.Default.ManifestData);
        }
        catch (JsonException ex)
        {
            throw new BundleException($"The bundle manifest is not valid JSON: {ex.Message}", ex);
        }
        if (data is null || data.Format != BundleArchive.FormatVersion)
            throw new BundleException($"The bundle manifest is not of format {BundleArchive.FormatVersion}.");
        return Create(data.Bundles.ToDictionary(p => p.Key, p => (IEnumerable<string>)(p.Value ?? []), StringComparer.Ordinal));
    }

    /// <summary>Every bundle the manifest knows, in name order.</summary>
    public IReadOnlyList<string> GetAllBundles() => all;

    /// <summary>The bundles <paramref name="bundleName"/> references itself, in name order; empty for an unknown bundle.</summary>
    public IReadOnlyList<string> GetDirectDependencies(string bundleName) =>
        direct.TryGetValue(bundleName, out var needs) ? needs : [];

    /// <summary>Everything <paramref name="bundleName"/> needs, directly or through others.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        var result = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal) { bundleName };
        var queue = new Queue<string>();
        queue.Enqueue(bundleName);
        while (queue.Count > 0)
        {
            foreach (var need in GetDirectDependencies(queue.Dequeue()))
            {
                if (!seen.Add(need))
                    continue;
                result.Add(need);
                queue.Enqueue(need);
            }
        }
        return [.. result];
    }

    /// <summary>The manifest file's bytes (sorted, so the same manifest gives the same bytes).</summary>
    public byte[] ToJson()
    {
        var data = new ManifestData { Format = BundleArchive.FormatVersion };
        foreach (var name in all)
            data.Bundles[name] = direct[name];
        return JsonSerializer.SerializeToUtf8Bytes(data, BundleJson.Default.ManifestData);
    }
}
