/*
 * Checks how a BundleManifest answers dependency queries, survives being written and loaded, and
 * rejects bad JSON. Most tests start from one sample graph with a cycle and a duplicate in it. The
 * round trip packs the manifest's JSON into a bundle and loads it back as an asset.
 */
using Pellix.Platform.Assets;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Assets;

public sealed class BundleManifestTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// "ui" and "fonts" depend on each other, so a walk that does not remember visited bundles
    /// would not end. "level" names "ui" twice, and the list of "ui" is out of order, for the
    /// sorting and deduplication test.
    /// </summary>
    private static BundleManifest Sample() => BundleManifest.Create(new Dictionary<string, IEnumerable<string>>
    {
        ["ui"] = ["fonts", "art"],
        ["art"] = ["shaders"],
        ["fonts"] = ["shaders", "ui"],
        ["shaders"] = [],
        ["level"] = ["ui", "ui"],
    });

    /// <summary>
    /// The order is breadth first over sorted direct dependencies: "level" gives "ui", then "art"
    /// and "fonts", then "shaders". From "fonts" the cycle leads back to the start, which is left
    /// out. An unknown bundle gives an empty list, not an error.
    /// </summary>
    [Theory]
    [InlineData("level", new[] { "ui", "art", "fonts", "shaders" })]
    [InlineData("ui", new[] { "art", "fonts", "shaders" })]
    [InlineData("fonts", new[] { "shaders", "ui", "art" })]
    [InlineData("shaders", new string[0])]
    [InlineData("unknown", new string[0])]
    public void AllDependenciesAreTransitiveWithoutTheBundleItselfInAStableOrder(string bundle, string[] expected)
    {
        Assert.Equal(expected, Sample().GetAllDependencies(bundle));
    }

    [Fact]
    public void DirectDependenciesAreSortedAndDeduplicated()
    {
        var manifest = Sample();

        Assert.Equal(["art", "fonts"], manifest.GetDirectDependencies("ui"));
        Assert.Equal(["ui"], manifest.GetDirectDependencies("level"));
        Assert.Equal(["art", "fonts", "level", "shaders", "ui"], manifest.GetAllBundles());
    }

    [Fact]
    public void TheManifestRoundTripsThroughItsFileAndBundle()
    {
        var manifest = Sample();
        var bytes = BundleBytesWith(manifest);

        var bundle = Bundle.OpenMemory(bytes);
        var loaded = bundle.LoadAsset<BundleManifest>(BundleManifest.AssetName);

        Assert.NotNull(loaded);
        Assert.Equal(manifest.ToJson(), loaded.ToJson());
        Assert.Equal(["ui", "art", "fonts", "shaders"], loaded.GetAllDependencies("level"));
    }

    /// <summary>
    /// In turn: a bad bundle name, a bad name among the dependencies, an unsupported format number
    /// and text that is not JSON. All must surface as BundleException, so callers need not catch
    /// JSON errors.
    /// </summary>
    [Theory]
    [InlineData("""{"format":1,"bundles":{"../x":[]}}""")]
    [InlineData("""{"format":1,"bundles":{"ui":["a/b"]}}""")]
    [InlineData("""{"format":9,"bundles":{}}""")]
    [InlineData("""not json""")]
    public void ABadManifestIsABundleError(string json)
    {
        Assert.Throws<BundleException>(() => BundleManifest.Parse(System.Text.Encoding.UTF8.GetBytes(json)));
    }

    private static byte[] BundleBytesWith(BundleManifest manifest)
    {
        using var output = new MemoryStream();
        // The entry is stored with its file extension, while the load above asks for the bare
        // asset name.
        BundleArchive.Write(output, BundleManifest.BundleName, [new(BundleManifest.AssetName + BundleManifest.FileExtension, manifest.ToJson())]);
        return output.ToArray();
    }
}
