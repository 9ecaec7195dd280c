/*
 * Follows asset loads through ResourceComponent from the request to the callback, on content that
 * ResourceBed builds into the streaming-assets folder. Loading spreads over frames, so a test
 * makes its request, runs the engine until the callback has come, and then reads results, download
 * counts and log lines. A load needs the map, then the manifest, then the bundles. Several tests
 * break one of these stages by changing files or by disabling the loader part way.
 */
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Zelo.Framework.Resource;

namespace Zelo.Framework.Tests.Resource;

public sealed class AssetLoadTests
{
    [Fact]
    public void A_load_asked_before_the_map_is_ready_proceeds_in_the_frame_it_sees_the_map_ready()
    {
        using var bed = new ResourceBed();
        // One step starts the map download without finishing it, so the load below has to wait for
        // the map.
        bed.Engine.Step();
        Assert.True(bed.Resource.IsMapLoading);
        Template? shop = null;
        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Shop, (ok, t) => shop = ok ? t : null);

        // Stops at the first frame in which the map is ready, so the manifest check below looks at
        // that same frame.
        bed.Engine.RunUntil(() => !bed.Resource.IsMapLoading);

        // The manifest is fetched only on demand, so its download starting shows the load went on.
        Assert.True(bed.Resource.IsAssetBundleManifestLoading);
        bed.Engine.RunUntil(() => shop is not null);
        Assert.Equal("Shop", shop!.RootName);
        // Shop lies in "ui" but names Text/Note, so its load must open the "text" bundle as well.
        Assert.True(bed.Resource.IsBundleOpen("text"));
        Assert.Equal("Text/Note", shop.Instantiate().GetComponent<ResourceProbe>()!.Note);
    }

    [Fact]
    public void Two_loads_from_one_bundle_in_one_frame_download_it_once()
    {
        using var bed = new ResourceBed();
        bed.RunUntilMapRead();
        var done = new List<(string, int)>();

        var ownerProgress = new List<float>();
        // This request comes first and starts the download of "ui"; the one after it has to join
        // that download instead of starting another.
        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Shop, (ok, t) => done.Add(($"{ok} {t?.RootName}", ResourceBed.Frame)), ownerProgress.Add);
        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Bag, (ok, t) => done.Add(($"{ok} {t?.RootName}", ResourceBed.Frame)));
        bed.Engine.RunUntil(() => done.Count == 2);

        Assert.Equal(["True Shop", "True Bag"], done.Select(d => d.Item1));
        Assert.Equal(1, bed.DownloadsOf("ui"));
        Assert.Equal(1, bed.DownloadsOf("text"));
        Assert.Equal(done[0].Item2, done[1].Item2);
        // The request that starts the download gets no progress calls here, unlike a load from a
        // bundle that is already open, which reports 1.
        Assert.Empty(ownerProgress);
        Assert.Empty(bed.Errors);
    }

    [Fact]
    public void A_bundle_download_is_timed_in_its_completion_line()
    {
        using var bed = new ResourceBed();
        var done = false;

        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Bag, (_, _) => done = true);
        bed.Engine.RunUntil(() => done);

        var url = bed.StreamingFolder + "/ui";
        // The address is escaped so that its dots match only dots. The seconds may carry an
        // exponent, since a very short time can print like 1.5E-05.
        Assert.Contains(bed.Infos, m => System.Text.RegularExpressions.Regex.IsMatch(
            m, $@"\[ZeloFramework\.Info\]</b> 于\S.*\S发起下载AssetBundle请求 {System.Text.RegularExpressions.Regex.Escape(url)} 于\S.*\S下载完成 耗时[0-9.,]+毫秒（[0-9.,E-]+秒）"));
    }

    [Fact]
    public void An_asset_of_an_open_bundle_reports_progress_one_and_arrives_one_frame_later()
    {
        using var bed = new ResourceBed();
        var first = false;
        // Loading Shop opens "ui", so the Bag request below finds its bundle open and needs no
        // download.
        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Shop, (_, _) => first = true);
        bed.Engine.RunUntil(() => first);
        var journal = new List<string>();

        // Journal entries carry their distance from this frame: "+0" means the callback ran during
        // the request or later in the same frame, "+1" in the next.
        var asked = ResourceBed.Frame;
        bed.Resource.LoadAssetAsync<Template>(
            ResourceBed.Bag,
            (ok, t) => journal.Add($"done {ok} {t?.RootName} +{ResourceBed.Frame - asked}"),
            progress => journal.Add($"progress {progress} +{ResourceBed.Frame - asked}"));
        // Runs more frames than the load needs, so a repeated callback would show up as an extra
        // journal entry.
        bed.Engine.RunFrames(3);

        Assert.Equal(["progress 1 +0", "done True Bag +1"], journal);
    }

    [Fact]
    public void A_path_missing_from_the_map_is_an_error_without_a_callback()
    {
        using var bed = new ResourceBed();
        var called = false;

        bed.Resource.LoadAssetAsync<Template>("UI/Nothing.template.json", (_, _) => called = true);
        // There is no callback to wait for, so the test waits for the map and then gives the load
        // two more frames.
        bed.RunUntilMapRead();
        bed.Engine.RunFrames(2);

        Assert.False(called);
        Assert.Single(bed.Errors, m => m.EndsWith("加载资源失败：UI/Nothing.template.json", StringComparison.Ordinal));
    }

    [Fact]
    public void An_entry_whose_bundle_lacks_the_asset_fails_with_the_bundle_and_name()
    {
        using var bed = new ResourceBed();
        // The entry is valid and its bundle exists, but holds no Ghost asset. The load therefore
        // gets past the map and fails only at the lookup inside the bundle.
        bed.WriteMap(AssetMapFile.Write([new AssetMapEntry("Ghost", "UI/Ghost.template.json", "ui")]));
        var results = new List<(bool, Template?)>();

        bed.Resource.LoadAssetAsync<Template>("UI/Ghost.template.json", (ok, t) => results.Add((ok, t)));
        bed.Engine.RunUntil(() => results.Count > 0);

        Assert.Equal([(false, null)], results);
        // The asset name comes from the file name of the path without its last extension,
        // "Ghost.template", and not from the entry's name "Ghost".
        Assert.Contains(bed.Errors, m => m.EndsWith("加载资源失败：ui Ghost.template", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bundle_that_cannot_be_had_fails_the_load_and_a_later_load_tries_again()
    {
        using var bed = new ResourceBed();
        var ui = Path.Combine(bed.StreamingFolder, "ui");
        var kept = File.ReadAllBytes(ui);
        // Three bytes stand in for the bundle until the first load has failed, then the real
        // content returns. The second load can succeed only if the failure was not remembered.
        File.WriteAllBytes(ui, [1, 2, 3]);
        var results = new List<bool>();

        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Bag, (ok, _) => results.Add(ok));
        bed.Engine.RunUntil(() => results.Count == 1);
        File.WriteAllBytes(ui, kept);
        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Bag, (ok, _) => results.Add(ok));
        bed.Engine.RunUntil(() => results.Count == 2);

        Assert.Equal([false, true], results);
        // Exactly one error shows that the failure was reported once and that the second attempt
        // went through.
        Assert.Single(bed.Errors, m => m.Contains($"请求下载AssetBundle失败：{ui} ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_manifest_that_cannot_be_had_fails_every_load_waiting_for_it()
    {
        using var bed = new ResourceBed();
        // This is the manifest file, whose name is the default of assetBundleManifestName. The map
        // stays in place, so the loads get as far as the manifest.
        File.Delete(Path.Combine(bed.StreamingFolder, "AssetBundles"));
        var results = new List<bool>();

        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Shop, (ok, _) => results.Add(ok));
        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Bag, (ok, _) => results.Add(ok));
        bed.Resource.LoadSceneAsync(ResourceBed.Level, results.Add);
        bed.Engine.RunUntil(() => results.Count == 3);

        Assert.Equal([false, false, false], results);
        // Three loads fail but share one download, so there is a single error line for it.
        Assert.Single(bed.Errors, m => m.Contains($"请求下载AssetBundleManifest失败：{bed.StreamingFolder}/AssetBundles Cannot read file:", StringComparison.Ordinal));
        Assert.False(bed.Resource.IsSceneRecorded("Level.scene"));
    }

    [Theory]
    [InlineData(ResourceComponent.MODE.EDITOR)]
    [InlineData(ResourceComponent.MODE.SIMULATIVE)]
    public void Both_local_modes_read_the_streaming_assets_folder_whatever_the_address_says(ResourceComponent.MODE mode)
    {
        using var bed = new ResourceBed();
        bed.Resource.mode = mode;
        // The content is not at this address, so a load that used it could not deliver Bag.
        bed.Resource.assetBundleUrl = "http://127.0.0.1:1/nowhere";
        Template? bag = null;

        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Bag, (_, t) => bag = t);
        bed.Engine.RunUntil(() => bag is not null);

        Assert.Equal("Bag", bag!.RootName);
        Assert.Empty(bed.Errors);
    }

    [Fact]
    public void The_mode_values_and_defaults_are_as_authored_scenes_expect()
    {
        using var bed = new ResourceBed();

        Assert.Equal([0, 1, 2], Enum.GetValues<ResourceComponent.MODE>().Select(m => (int)m));
        Assert.Equal(ResourceComponent.MODE.EDITOR, bed.Resource.mode);
        Assert.Equal(bed.StreamingFolder, bed.Resource.assetBundleUrl);
        Assert.Equal("AssetBundles", bed.Resource.assetBundleManifestName);
        Assert.Same(bed.Resource, Main.Resource);
        Assert.IsAssignableFrom<IResouceComponent>(Main.Resource);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Disabling_the_loader_mid_download_leaves_nothing_in_flight_for_later_loads(bool deactivateObject, bool duringMap)
    {
        using var bed = new ResourceBed();
        var dropped = false;
        // Chooses what is in flight when the loader goes off: after one step the map, otherwise
        // the manifest that the Bag request has just started.
        if (duringMap)
            bed.Engine.Step();
        else
        {
            bed.RunUntilMapRead();
            bed.Resource.LoadAssetAsync<Template>(ResourceBed.Bag, (_, _) => dropped = true);
            Assert.True(bed.Resource.IsAssetBundleManifestLoading);
        }

        SetOn(bed, deactivateObject, false);
        bed.Engine.RunFrames(5);
        SetOn(bed, deactivateObject, true);
        Template? bag = null;
        // Repeats the request once the loader is back on. It would wait forever if a download cut
        // short were still counted as running.
        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Bag, (_, t) => bag = t);
        bed.Engine.RunUntil(() => bag is not null);

        Assert.False(dropped);
        Assert.Equal("Bag", bag!.RootName);
        // The map is reported as read once in all four cases, whether its reading was cut short
        // and restarted or was already complete.
        Assert.Single(bed.Infos, m => m.Contains("成功加载资源信息", StringComparison.Ordinal));
    }

    private static void SetOn(ResourceBed bed, bool deactivateObject, bool on)
    {
        // Either the whole framework object goes off, with its other components, or just the
        // resource component.
        if (deactivateObject)
            bed.Root.SetActive(on);
        else
            bed.Resource.Enabled = on;
    }
}
