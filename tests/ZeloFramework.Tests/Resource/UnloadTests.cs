/*
 * Checks what unloading does to bundles, to assets loaded from them and to copies made of those
 * assets. The Load helpers turn the callback API into a blocking call by running frames; a test
 * then unloads or destroys something, runs more frames, and looks at which bundles are open and
 * which objects are alive. Copies made by InstantiateAsync are counted per asset path in a
 * ResourceReference found through Main.Refer, and the bundle is unloaded when that count falls to
 * zero.
 */
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Zelo.Framework.Resource;

namespace Zelo.Framework.Tests.Resource;

public sealed class UnloadTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_an_asset_closes_its_whole_bundle_and_keeps_its_dependencies(bool unloadAllLoadedObjects)
    {
        using var bed = new ResourceBed();
        var bag = Load(bed, ResourceBed.Bag);
        var note = Load<TextAsset>(bed, ResourceBed.Note);

        // Shop was not loaded by this test, but it shares the ui bundle with Bag, so unloading its
        // path closes the bundle for both.
        bed.Resource.UnloadAsset(ResourceBed.Shop, unloadAllLoadedObjects);
        bed.Engine.Step();

        Assert.False(bed.Resource.IsBundleOpen("ui"));
        Assert.Null(Bundle.Find("ui"));
        Assert.True(bed.Resource.IsBundleOpen("text"));
        // The flag decides what happens to loaded objects: with true the bag dies with its bundle,
        // with false it outlives it. In both cases the reload below gives a different object.
        Assert.Equal(!unloadAllLoadedObjects, bag.IsAlive);
        Assert.True(note.IsAlive);
        var again = Load(bed, ResourceBed.Bag);
        Assert.NotSame(bag, again);
        // The ui bundle is fetched once before the unload and once after it, while text stayed
        // open throughout and is fetched once.
        Assert.Equal(2, bed.DownloadsOf("ui"));
        Assert.Equal(1, bed.DownloadsOf("text"));
    }

    [Fact]
    public void Unloading_a_path_not_in_the_map_changes_nothing()
    {
        using var bed = new ResourceBed();
        var bag = Load(bed, ResourceBed.Bag);

        bed.Resource.UnloadAsset("UI/Nothing.template.json", true);
        bed.Engine.Step();

        Assert.True(bed.Resource.IsBundleOpen("ui"));
        Assert.True(bag.IsAlive);
    }

    [Fact]
    public void Unloading_everything_with_objects_closes_the_manifest_bundle_and_fetches_the_manifest_again()
    {
        using var bed = new ResourceBed();
        var shop = Load(bed, ResourceBed.Shop);
        Assert.NotNull(Bundle.Find("AssetBundles"));

        bed.Resource.UnloadAllAsset(true);
        bed.Engine.Step();

        Assert.Empty(Bundle.OpenBundles);
        Assert.False(shop.IsAlive);
        // The map outlives a full unload, so asset paths can still be looked up afterwards.
        Assert.Equal(5, bed.Resource.MapCount);
        Template? again = null;
        bed.Resource.LoadAssetAsync<Template>(ResourceBed.Shop, (_, t) => again = t);
        // Checked before a frame has run: the load request itself starts the manifest fetch.
        Assert.True(bed.Resource.IsAssetBundleManifestLoading);
        bed.Engine.RunUntil(() => again is not null);
        // The note was not requested here; text is fetched both times as a dependency of the
        // bundle that holds Shop.
        Assert.Equal(2, bed.DownloadsOf("text"));
    }

    [Fact]
    public void Releasing_the_last_copy_unloads_the_bundle_with_everything_loaded_from_it()
    {
        using var bed = new ResourceBed();
        var copies = new List<SceneObject>();
        bed.Resource.InstantiateAsync<SceneObject>(ResourceBed.Shop, (ok, copy) => copies.Add(copy!));
        bed.Resource.InstantiateAsync<SceneObject>(ResourceBed.Shop, (ok, copy) => copies.Add(copy!));
        bed.Engine.RunUntil(() => copies.Count == 2);
        // A plain load does not add to the count, which stays at 2 from the two copies.
        var template = Load(bed, ResourceBed.Shop);
        var reference = Main.Refer!.Get<ResourceReference>(ResourceBed.Shop)!;
        Assert.Equal(2, reference.Count);
        Assert.NotSame(copies[0], copies[1]);
        Assert.All(copies, c => Assert.Equal("Text/Note", c.GetComponent<ResourceProbe>()!.Note));

        EngineObject.Destroy(copies[0]);
        bed.Engine.RunFrames(3);
        Assert.Equal(1, reference.Count);
        Assert.True(bed.Resource.IsBundleOpen("ui"));

        EngineObject.Destroy(copies[1]);
        bed.Engine.RunFrames(3);
        Assert.Equal(0, reference.Count);
        Assert.False(bed.Resource.IsBundleOpen("ui"));
        // The template goes too, although a plain load had handed it out: this automatic unload
        // takes loaded objects with it and leaves the dependency open.
        Assert.False(template.IsAlive);
        Assert.True(bed.Resource.IsBundleOpen("text"));
    }

    [Fact]
    public void A_copy_of_a_component_kind_or_an_asset_kind_counts_too()
    {
        using var bed = new ResourceBed();
        ResourceProbe? probe = null;
        TextAsset? note = null;

        // Asking for a component kind copies the whole Shop object and delivers the component on
        // it; asking for an asset kind copies the asset itself.
        bed.Resource.InstantiateAsync<ResourceProbe>(ResourceBed.Shop, (_, p) => probe = p);
        bed.Resource.InstantiateAsync<TextAsset>(ResourceBed.Note, (_, t) => note = t);
        bed.Engine.RunUntil(() => probe is not null && note is not null);

        Assert.Equal("Shop", probe!.SceneObject.Name);
        Assert.Equal("note", note!.Text);
        Assert.NotSame(Load<TextAsset>(bed, ResourceBed.Note), note);
        Assert.Equal(1, Main.Refer!.Get<ResourceReference>(ResourceBed.Note)!.Count);
    }

    [Fact]
    public void A_copy_its_caller_dropped_still_counts_so_the_bundle_stays_open_for_other_holders()
    {
        using var bed = new ResourceBed();
        var held = Load<TextAsset>(bed, ResourceBed.Note);
        // The request is made in a method that is not inlined, so no leftover local here can keep
        // the copy reachable when the collector runs.
        var delivered = InstantiateAndDrop(bed, ResourceBed.Note);
        bed.Engine.RunUntil(() => delivered[0]);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        bed.Engine.RunFrames(3);

        Assert.Equal(1, Main.Refer!.Get<ResourceReference>(ResourceBed.Note)!.Count);
        Assert.True(bed.Resource.IsBundleOpen("text"));
        Assert.True(held.IsAlive);
    }

    // The copy is dropped as soon as it is delivered: nothing but the reference keeps it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static bool[] InstantiateAndDrop(ResourceBed bed, string path)
    {
        // The array lets the callback report after this method has returned, and it carries the
        // success flag without the copy.
        var delivered = new bool[1];
        bed.Resource.InstantiateAsync<TextAsset>(path, (ok, _) => delivered[0] = ok);
        return delivered;
    }

    [Fact]
    public void A_copy_that_cannot_be_made_reports_false()
    {
        using var bed = new ResourceBed();
        var results = new List<bool>();

        bed.Resource.InstantiateAsync<ResourceProbe>(ResourceBed.Bag, (ok, _) => results.Add(ok));
        bed.Resource.InstantiateAsync<SceneObject>("UI/Nothing.template.json", (ok, _) => results.Add(ok));
        // Bag has no ResourceProbe, so that request answers false. The path outside the map gets
        // no answer, so the count stays at 1 through the extra frames.
        bed.Engine.RunUntil(() => results.Count == 1);
        bed.Engine.RunFrames(3);

        Assert.Equal([false], results);
        // A failed copy must leave neither a reference entry nor a stray object in the scene.
        Assert.False(Main.Refer!.IsExists(ResourceBed.Bag));
        Assert.Null(bed.Engine.Engine.Scenes.Active.GetRootObjects().FirstOrDefault(o => o.Name == "Bag"));
    }

    private static Template Load(ResourceBed bed, string path) => Load<Template>(bed, path);

    private static T Load<T>(ResourceBed bed, string path) where T : Asset
    {
        T? loaded = null;
        bed.Resource.LoadAssetAsync<T>(path, (_, asset) => loaded = asset);
        // A failed load leaves the local null and does not meet this condition, so use the helper
        // for paths that are expected to load.
        bed.Engine.RunUntil(() => loaded is not null);
        return loaded!;
    }
}
