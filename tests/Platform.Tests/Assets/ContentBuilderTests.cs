/*
 * Checks ContentBuilder, which packs a source folder into bundles as a layout file directs, and
 * writes a dependency manifest and an asset map beside them. The constructor writes a small source
 * tree and a valid layout into the engine's data folder; tests then add files, links or another
 * layout before they build. Good builds are verified by opening the output with Bundle and
 * decoding the map. Bad input must give a ContentBuildException, and the layout and link tests
 * also require that no output folder appears.
 */
using System.Formats.Nrbf;
using System.Text.Json;
using Pellix.Platform.Assets;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Assets;

public sealed class ContentBuilderTests : IDisposable
{
    /// <summary>
    /// One "*" matches within a folder, while "**" also takes in subfolders, which is how
    /// "Textures/Deep/Icon.bytes" gets into "art". The comment and the trailing comma are part of
    /// the test.
    /// </summary>
    private const string Layout = """
        // comments and trailing commas are fine
        { "bundles": { "ui": ["UI/*.json"], "art": ["Textures/**"], "scenes": ["Scenes/Start.scene.json"], } }
        """;

    private readonly TestEngine engine = new();
    private readonly string source;
    private readonly string layout;

    public ContentBuilderTests()
    {
        source = Path.Combine(engine.DataFolder, "content");
        layout = Path.Combine(engine.DataFolder, "layout.json");
        // The value "Textures/Back" names an asset without its extension, which makes "ui" depend
        // on "art". "Scenes" is only a folder's name and must not create a dependency.
        Write("UI/UIGame.template.json", """{ "name": "UIGame", "components": [ { "$kind": "FieldProbe", "Text": "Textures/Back", "Title": "Scenes" } ] }""");
        Write("UI/Strings.json", """{ "hello": "你好" }""");
        Write("Textures/Back.txt", "back");
        Write("Textures/Deep/Icon.bytes", "icon");
        // "UI/UIGame" makes "scenes" depend on "ui". Together with the template above this forms
        // the chain scenes, ui, art.
        Write("Scenes/Start.scene.json", """{ "scene": "Start", "roots": [ { "name": "Canvas", "components": [ { "$kind": "FieldProbe", "Layout": "UI/UIGame" } ] } ] }""");
        File.WriteAllText(layout, Layout);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ABuildRoundTripsThroughBundlesManifestAndMap()
    {
        var output = Path.Combine(engine.DataFolder, "out");

        ContentBuilder.Build(source, layout, output);

        // One file per bundle without an extension, plus the manifest's own bundle "AssetBundles"
        // and the map.
        Assert.Equal(["AssetBundles", "art", "map.dat", "scenes", "ui"], Directory.GetFiles(output).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var manifest = Bundle.OpenFile(Path.Combine(output, "AssetBundles")).LoadAsset<BundleManifest>("AssetBundleManifest");
        Assert.NotNull(manifest);
        Assert.Equal(["art", "scenes", "ui"], manifest.GetAllBundles());
        // The scene refers only to "ui"; "art" comes in through the template that "ui" holds.
        Assert.Equal(["ui", "art"], manifest.GetAllDependencies("scenes"));
        Assert.Equal(["art"], manifest.GetAllDependencies("ui"));
        Assert.Empty(manifest.GetAllDependencies("art"));

        var ui = Bundle.OpenFile(Path.Combine(output, "ui"));
        var art = Bundle.OpenFile(Path.Combine(output, "art"));
        var scenes = Bundle.OpenFile(Path.Combine(output, "scenes"));
        Assert.Equal("UIGame", ui.LoadAsset<Template>("UIGame.template")?.RootName);
        Assert.Equal("你好", JsonDocument.Parse(ui.LoadAsset<TextAsset>("Strings")!.Text).RootElement.GetProperty("hello").GetString());
        Assert.Equal("back", art.LoadAsset<TextAsset>("Back")?.Text);
        Assert.Equal("icon", art.LoadAsset<TextAsset>("Icon")?.Text);
        Assert.True(scenes.HasScene("Start.scene"));

        // Rows are ordered by path. The name is the file name without its last extension, so
        // "Start.scene.json" becomes "Start.scene" and "Back.txt" becomes "Back".
        Assert.Equal(
            [
                ("Start.scene", "Scenes/Start.scene.json", "scenes"),
                ("Back", "Textures/Back.txt", "art"),
                ("Icon", "Textures/Deep/Icon.bytes", "art"),
                ("Strings", "UI/Strings.json", "ui"),
                ("UIGame.template", "UI/UIGame.template.json", "ui"),
            ],
            DecodeMap(File.ReadAllBytes(Path.Combine(output, "map.dat"))));
    }

    [Fact]
    public void TheMapIsAByteArrayStreamInTheFixedLayout()
    {
        var output = Path.Combine(engine.DataFolder, "out");
        ContentBuilder.Build(source, layout, output);

        var bytes = File.ReadAllBytes(Path.Combine(output, "map.dat"));

        // The map is 27 leading bytes, the JSON text and one closing byte, so the JSON takes the
        // length minus 28.
        var n = bytes.Length - 28;
        // Apart from the length, these bytes are fixed. The length goes in as four bytes, lowest
        // first: a JSON of 600 bytes would give 88, 2, 0, 0.
        byte[] head = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 15, 1, 0, 0, 0, (byte)n, (byte)(n >> 8), (byte)(n >> 16), (byte)(n >> 24), 2];
        Assert.Equal(head, bytes[..27]);
        Assert.Equal(11, bytes[^1]);
        Assert.StartsWith("{\"list\":[{\"name\":\"Start.scene\",\"path\":\"Scenes/Start.scene.json\",\"abName\":\"scenes\"}", System.Text.Encoding.UTF8.GetString(bytes, 27, n), StringComparison.Ordinal);
    }

    [Fact]
    public void TheSameInputGivesTheSameBytes()
    {
        var first = Path.Combine(engine.DataFolder, "first");
        var second = Path.Combine(engine.DataFolder, "second");

        ContentBuilder.Build(source, layout, first);
        // Moves one source file's time back three days between the builds, so an archive that
        // stored file times would differ.
        File.SetLastWriteTimeUtc(Path.Combine(source, "Textures/Back.txt"), DateTime.UtcNow.AddDays(-3));
        ContentBuilder.Build(source, layout, second);

        foreach (var file in Directory.GetFiles(first))
            Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(Path.Combine(second, Path.GetFileName(file))));
    }

    [Theory]
    [InlineData("""{ "bundles": { "ui": ["UI/*.png"] } }""", "The pattern \"UI/*.png\" of the bundle \"ui\" matches no file.")]
    [InlineData("""{ "bundles": { "a": ["Textures/**"], "b": ["Textures/Back.txt"] } }""", "\"Textures/Back.txt\" is matched by the bundles \"a\" and \"b\"; an asset goes into one bundle.")]
    [InlineData("""{ "bundles": { "../ui": ["UI/*.json"] } }""", "holds \"..\"")]
    [InlineData("""{ "bundles": { "a/b": ["UI/*.json"] } }""", "holds the character '/'")]
    [InlineData("""{ "bundles": { "AssetBundles": ["UI/*.json"] } }""", "is the build's own output")]
    [InlineData("""{ "bundles": { "ui": ["../secret/*"] } }""", "could leave the bundle")]
    [InlineData("""{ "bundles": ["ui"] }""", "needs an object \"bundles\"")]
    [InlineData("""{ "bundles": """, "is not valid JSON")]
    public void ABadLayoutFailsClearlyAndWritesNothing(string layoutText, string expected)
    {
        File.WriteAllText(layout, layoutText);
        var output = Path.Combine(engine.DataFolder, "out");

        var error = Assert.Throws<ContentBuildException>(() => ContentBuilder.Build(source, layout, output));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        // The output folder must not even exist, so the whole layout has to be checked before
        // anything is created.
        Assert.False(Directory.Exists(output));
    }

    [Fact]
    public void ATemplateThatIsNotJsonNamesItsFile()
    {
        Write("UI/Broken.template.json", "{ nope");

        var error = Assert.Throws<ContentBuildException>(() => ContentBuilder.Build(source, layout, Path.Combine(engine.DataFolder, "out")));

        Assert.StartsWith("UI/Broken.template.json is not valid JSON:", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("file", "Textures/Stolen.txt")]
    [InlineData("/etc", "Textures/Etc")]
    [InlineData("nothing", "Textures/Dangling.txt")]
    public void ALinkLeavingTheSourceOrLeadingNowhereIsAnErrorNamingItAndNothingIsWritten(string leadsTo, string link)
    {
        if (OperatingSystem.IsWindows())
            Assert.Skip("Symbolic links need privileges on Windows.");
        var outside = Path.Combine(engine.DataFolder, "outside.txt");
        File.WriteAllText(outside, "not for the bundle");
        // "file" is an existing file outside the source. "nothing" points inside the source to a
        // file that does not exist, so it fails for being dangling, not for its location. Other
        // values are used as the path itself, here a folder.
        var target = leadsTo switch
        {
            "file" => outside,
            "nothing" => Path.Combine(source, "Textures", "gone.txt"),
            _ => leadsTo,
        };
        File.CreateSymbolicLink(Path.Combine(source, link), target);
        var output = Path.Combine(engine.DataFolder, "out");

        var error = Assert.Throws<ContentBuildException>(() => ContentBuilder.Build(source, layout, output));

        Assert.Contains($"The link \"{link}\" leads to", error.Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(output));
    }

    [Fact]
    public void LinksInsideTheSourceAreFineAndAFolderLinkIsNotFollowedIntoALoop()
    {
        if (OperatingSystem.IsWindows())
            Assert.Skip("Symbolic links need privileges on Windows.");
        // A link to a file inside the source is packed as an asset of its own, under the link's
        // name.
        File.CreateSymbolicLink(Path.Combine(source, "Textures", "Again.txt"), Path.Combine(source, "Textures", "Back.txt"));
        // This link points to a folder above itself. Following it would produce
        // Textures/Deep/Loop/Deep/Loop and so on without end, so the expected list holds no path
        // under "Loop".
        Directory.CreateSymbolicLink(Path.Combine(source, "Textures", "Deep", "Loop"), Path.Combine(source, "Textures"));

        var report = ContentBuilder.Build(source, layout, Path.Combine(engine.DataFolder, "out"));

        Assert.Equal(["Textures/Again.txt", "Textures/Back.txt", "Textures/Deep/Icon.bytes"], report.BundleAssets["art"]);
    }

    [Fact]
    public void AnOutputFolderInsideTheSourceIsNotPackedAgain()
    {
        File.WriteAllText(layout, """{ "bundles": { "all": ["**"] } }""");
        var output = Path.Combine(source, "out");

        // The first build puts files under the source, where the pattern "**" would match them.
        // The second build is the one that could pack them, so its report is the one examined.
        ContentBuilder.Build(source, layout, output);
        var report = ContentBuilder.Build(source, layout, output);

        Assert.DoesNotContain(report.BundleAssets["all"], path => path.StartsWith("out/", StringComparison.Ordinal));
    }

    /// <summary>
    /// Decodes the map with the platform's NRBF reader as a byte array, then parses that array as
    /// JSON. The tuples are name, path and bundle in the order of the list, so the caller's
    /// comparison checks the order too.
    /// </summary>
    private static (string, string, string)[] DecodeMap(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        var record = (SZArrayRecord<byte>)NrbfDecoder.Decode(stream);
        using var json = JsonDocument.Parse(record.GetArray());
        return [.. json.RootElement.GetProperty("list").EnumerateArray().Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("path").GetString()!, e.GetProperty("abName").GetString()!))];
    }

    /// <summary>
    /// Creates missing parent folders and replaces an existing file, so tests can add to or change
    /// the source tree before building.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(source, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
