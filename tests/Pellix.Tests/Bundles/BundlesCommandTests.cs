using Pellix.Bundles;

namespace Pellix.Tests.Bundles;

public sealed class BundlesCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pellix-bundles-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheCommandLineBuildsBundlesManifestAndMap()
    {
        var source = Path.Combine(folder, "content");
        Directory.CreateDirectory(Path.Combine(source, "UI"));
        File.WriteAllText(Path.Combine(source, "UI", "a.txt"), "a");
        var layout = Path.Combine(folder, "layout.json");
        File.WriteAllText(layout, """{ "bundles": { "ui": ["UI/*"] } }""");
        var output = Path.Combine(folder, "out");
        var root = PlayCommand.Create();
        root.Subcommands.Add(BundlesCommand.Create());

        var code = root.Parse(["bundles", "build", "--source", source, "--layout", layout, "--out", output]).Invoke();

        Assert.Equal(BundlesCommand.Ok, code);
        Assert.Equal(["AssetBundles", "map.dat", "ui"], Directory.GetFiles(output).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFailedBuildSaysWhyAndExitsWithOne()
    {
        var layout = Path.Combine(folder, "layout.json");
        File.WriteAllText(layout, """{ "bundles": { "ui": ["UI/*"] } }""");
        Directory.CreateDirectory(Path.Combine(folder, "content"));
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = BundlesCommand.Build(Path.Combine(folder, "content"), layout, Path.Combine(folder, "out"), stdout, stderr);

        Assert.Equal(BundlesCommand.Failed, code);
        Assert.Equal("pellix bundles build: The pattern \"UI/*\" of the bundle \"ui\" matches no file.", stderr.ToString().Trim());
    }
}
