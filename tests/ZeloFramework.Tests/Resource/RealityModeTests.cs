/*
 * Runs loads in REALITY mode against a local HTTP server and checks which files are requested, in
 * what order, and what a missing one does. The constructor builds the content, hands its files to
 * the server and points the loader there. xUnit creates a new instance for each test, so files
 * removed and requests received in one test do not reach another.
 */
using Pellix.Platform.Assets;
using Pellix.Testing;
using Zelo.Framework.Resource;

namespace Zelo.Framework.Tests.Resource;

/// <summary>Mode REALITY against a loopback HTTP server serving what the content build wrote.</summary>
public sealed class RealityModeTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly ResourceBed bed = new(build: false);

    public RealityModeTests()
    {
        // Builds outside the streaming-assets folder, so a load cannot succeed from local files.
        var output = Path.Combine(bed.Engine.DataFolder, "served");
        bed.BuildContent(output);
        foreach (var file in Directory.GetFiles(output))
            server.Files[Path.GetFileName(file)] = File.ReadAllBytes(file);
        // Mode and address must be set before a frame runs, because the map download starts with
        // the first frames.
        bed.Resource.mode = ResourceComponent.MODE.REALITY;
        bed.Resource.assetBundleUrl = server.Url("/files");
    }

    public void Dispose()
    {
        // The engine goes first, so the server outlives whatever is still downloading from it.
        bed.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Map_manifest_and_bundles_come_from_the_server_each_fetched_once()
    {
        var loaded = new List<string>();

        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Shop, (ok, t) => loaded.Add($"{ok} {t?.RootName}"));
        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Bag, (ok, t) => loaded.Add($"{ok} {t?.RootName}"));
        bed.Engine.RunUntil(() => loaded.Count == 2);

        Assert.Equal(["True Shop", "True Bag"], loaded);
        // "text" is fetched before "ui" because Shop depends on it. Bag adds no request, since it
        // shares the "ui" download.
        Assert.Equal(["/files/map.dat", "/files/AssetBundles", "/files/text", "/files/ui"], server.Received.Select(r => r.Target));
        Assert.All(server.Received, r => Assert.Equal("GET", r.Method));
        // The map is stored only in the persistent data folder; the streaming-assets folder gets
        // no copy.
        Assert.False(File.Exists(Path.Combine(bed.StreamingFolder, "map.dat")));
        Assert.True(File.Exists(Path.Combine(bed.Engine.Engine.Settings.PersistentDataPath, "map.dat")));
        Assert.Contains(bed.Infos, m => m.Contains($"发起下载AssetBundle请求 {server.Url("/files/ui")} 于", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bundle_the_server_does_not_have_fails_the_scene_load_and_records_no_scene()
    {
        // The map and manifest still name this bundle, so the load gets past both and fails at the
        // bundle download with a 404.
        server.Files.TryRemove("scenes", out _);
        var results = new List<bool>();

        bed.Resource.LoadSceneAsync(ResourceBed.Level, results.Add);
        bed.Engine.RunUntil(() => results.Count > 0);

        Assert.Equal([false], results);
        Assert.Contains(bed.Errors, m => m.Contains($"请求下载AssetBundle失败：{server.Url("/files/scenes")} HTTP/1.1 404", StringComparison.Ordinal));
        Assert.False(bed.Resource.IsSceneRecorded("Level.scene"));
        Assert.Null(bed.Engine.Engine.Scenes.Find("Level"));
    }
}
