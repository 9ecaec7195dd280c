/*
 * Checks the life of a bundle: opening it from memory or a file, finding assets by several forms
 * of name, and unloading it with or without its assets. Open bundles are kept in a static list
 * reached through Bundle, so a name stays taken until its bundle is unloaded or the engine is
 * disposed. Most tests open the archive made by UiBundle and then compare loaded assets and that
 * list.
 */
using Pellix.Platform.Assets;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Assets;

public sealed class BundleTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Two assets share the short name "Notes" in different folders and with different extensions,
    /// which the lookup test depends on.
    /// </summary>
    private static byte[] UiBundle() => BundleBytes.Bundle(
        "ui",
        ("UI/Notes.txt", "first"),
        ("UI/UIGame.template.json", """{ "name": "UIGame" }"""),
        ("UI/Deep/Notes.json", """{"n":2}"""));

    /// <summary>
    /// The last row drops both extensions, so ".template.json" counts as two that can be left off
    /// one at a time.
    /// </summary>
    [Theory]
    [InlineData("UI/UIGame.template.json")]
    [InlineData("UIGame.template.json")]
    [InlineData("UIGame.template")]
    [InlineData("UIGame")]
    public void AnAssetAnswersToItsPathFileNameAndNameWithoutExtensions(string name)
    {
        var bundle = Bundle.OpenMemory(UiBundle());

        var template = bundle.LoadAsset<Template>(name);

        Assert.NotNull(template);
        Assert.Equal("UIGame", template.RootName);
    }

    [Fact]
    public void TheKindPicksAmongAssetsOfTheSameNameAndEachIsReadOnce()
    {
        var bundle = Bundle.OpenMemory(UiBundle());

        // Archive order is path order, so the deeper Notes comes first.
        var notes = bundle.LoadAsset<TextAsset>("Notes");

        Assert.Equal("""{"n":2}""", notes?.Text);
        // Asking again, even by the base type Asset, gives the same object. The full path still
        // reaches the other "Notes", which the short name does not.
        Assert.Same(notes, bundle.LoadAsset<TextAsset>("Notes"));
        Assert.Same(notes, bundle.LoadAsset<Pellix.Platform.Scenes.Asset>("Notes"));
        Assert.Equal("first", bundle.LoadAsset<TextAsset>("UI/Notes.txt")?.Text);
        // A name that exists only with another kind gives null, just like a name that does not
        // exist.
        Assert.Null(bundle.LoadAsset<Template>("Notes"));
        Assert.Null(bundle.LoadAsset<TextAsset>("Nothing"));
    }

    [Fact]
    public void ABundleOpensFromAFileAndIsListedWhileOpen()
    {
        var path = Path.Combine(engine.DataFolder, "ui");
        File.WriteAllBytes(path, UiBundle());

        var bundle = Bundle.OpenFile(path);

        Assert.Equal("ui", bundle.Name);
        // The paths come back sorted, not in the order they were written: "UI/Deep" precedes
        // "UI/Notes.txt" because 'D' sorts before 'N'.
        Assert.Equal(["UI/Deep/Notes.json", "UI/Notes.txt", "UI/UIGame.template.json"], bundle.AssetPaths);
        Assert.Same(bundle, Assert.Single(Bundle.OpenBundles));
        Assert.Same(bundle, Bundle.Find("ui"));
    }

    [Fact]
    public void ANameCanBeOpenOnlyOnce()
    {
        Bundle.OpenMemory(UiBundle());

        var error = Assert.Throws<BundleException>(() => Bundle.OpenMemory(UiBundle()));

        Assert.Equal("A bundle named \"ui\" is already open; memory was not opened.", error.Message);
        // The refused second open leaves the first bundle in place.
        Assert.Single(Bundle.OpenBundles);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnloadingClosesTheBundleAndDestroysItsAssetsOnlyWhenAsked(bool destroy)
    {
        var bundle = Bundle.OpenMemory(UiBundle());
        var notes = bundle.LoadAsset<TextAsset>("Notes")!;

        bundle.Unload(destroy);
        // A frame runs before IsAlive is read, so the test requires the assets to be gone by then,
        // not at the moment of unloading.
        engine.Step();

        Assert.False(bundle.IsOpen);
        Assert.Empty(Bundle.OpenBundles);
        // Without destroy, a loaded asset outlives its bundle; the closed bundle itself refuses
        // further loads either way.
        Assert.Equal(!destroy, notes.IsAlive);
        Assert.Throws<InvalidOperationException>(() => bundle.LoadAsset<TextAsset>("Notes"));
        // Unloading frees the name, so the same archive opens again.
        Assert.Equal("ui", Bundle.OpenMemory(UiBundle()).Name);
    }

    [Fact]
    public void UnloadAllClosesEveryOpenBundle()
    {
        var ui = Bundle.OpenMemory(UiBundle());
        var art = Bundle.OpenMemory(BundleBytes.Bundle("art", ("Textures/a.txt", "a")));
        // An asset is loaded from "art" but none from "ui", so closing is checked for a bundle
        // with loaded assets and for one without.
        var a = art.LoadAsset<TextAsset>("a")!;

        Bundle.UnloadAll(unloadAllLoadedObjects: true);
        engine.Step();

        Assert.Empty(Bundle.OpenBundles);
        Assert.False(ui.IsOpen);
        Assert.False(a.IsAlive);
    }

    [Fact]
    public void AnAssetThatCannotBeReadLogsAnErrorAndGivesNothing()
    {
        // The bundle opens although the template names an unknown component kind, because the
        // asset's content is read only when it is loaded.
        var bundle = Bundle.OpenMemory(BundleBytes.Bundle("ui", ("UI/Bad.template.json", """{ "name": "Bad", "components": [ { "$kind": "Nope" } ] }""")));

        Assert.Null(bundle.LoadAsset<Template>("Bad"));

        var line = Assert.Single(engine.MessagesOf(LogKind.Error));
        Assert.StartsWith("Could not load \"UI/Bad.template.json\" from the bundle \"ui\":", line, StringComparison.Ordinal);
    }

    [Fact]
    public void DisposingTheEngineForgetsOpenBundles()
    {
        Bundle.OpenMemory(UiBundle());

        // The test framework calls Dispose on this class afterwards, so the engine must accept
        // being disposed twice.
        engine.Dispose();

        Assert.Empty(Bundle.OpenBundles);
    }
}
