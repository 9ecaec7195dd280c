/*
 * Tests the command that packs source files into bundles, by its exit code, its messages and what
 * it leaves on disk. One test goes through the command-line parser; the others call
 * BundlesCommand.Build directly with writers that catch its output. Paths lie in a scratch folder
 * new to each test, except for one rooted output path.
 */
using Pellix.Bundles;
using Pellix.Testing;

namespace Pellix.Tests.Bundles;

public sealed class BundlesCommandTests : IDisposable
{
    private readonly ScratchFolder scratch = new("bundles");

    public void Dispose() => scratch.Dispose();

    /// <summary>A source of one file and a layout packing it into the bundle "ui".</summary>
    private (string Source, string Layout) OneBundle()
    {
        var source = scratch["content"];
        Directory.CreateDirectory(Path.Combine(source, "UI"));
        File.WriteAllText(Path.Combine(source, "UI", "a.txt"), "a");
        var layout = scratch["layout.json"];
        File.WriteAllText(layout, """{ "bundles": { "ui": ["UI/*"] } }""");
        return (source, layout);
    }

    [Fact]
    public void TheCommandLineBuildsBundlesManifestAndMap()
    {
        var (source, layout) = OneBundle();
        var output = scratch["out"];
        var root = PlayCommand.Create();
        root.Subcommands.Add(BundlesCommand.Create());

        var code = root.Parse(["bundles", "build", "--source", source, "--layout", layout, "--out", output]).Invoke();

        Assert.Equal(BundlesCommand.Ok, code);
        // GetFiles promises no order, so the names are sorted; ordinal order puts the capital A
        // before small letters. The list is exact, so an extra file fails it.
        Assert.Equal(["AssetBundles", "map.dat", "ui"], Directory.GetFiles(output).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFailedBuildSaysWhyAndExitsWithOne()
    {
        var layout = scratch["layout.json"];
        File.WriteAllText(layout, """{ "bundles": { "ui": ["UI/*"] } }""");
        // The source folder exists but is empty, so what fails is the pattern and not a missing
        // source.
        Directory.CreateDirectory(scratch["content"]);
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = BundlesCommand.Build(scratch["content"], layout, scratch["out"], stdout, stderr);

        Assert.Equal(BundlesCommand.Failed, code);
        Assert.Equal("pellix bundles build: The pattern \"UI/*\" of the bundle \"ui\" matches no file.", stderr.ToString().Trim());
    }

    /// <summary>
    /// In turn: the parent folder is missing, a file has the name, no folder can be made under
    /// /proc, and the folder is there but its "ui" cannot be written.
    /// </summary>
    [Theory]
    [InlineData("missing/out", "does not exist; it is not made unasked")]
    [InlineData("a-file", "is a file, not a folder")]
    [InlineData("/proc/pellix-out", "Cannot make the output folder")]
    [InlineData("taken", "Cannot write")]
    public void An_output_that_cannot_be_written_is_one_line_and_exit_two_with_no_folders_made_and_no_stray_files(string output, string expected)
    {
        var (source, layout) = OneBundle();
        // Every case gets the same obstacles on disk; the output path decides which one is met.
        File.WriteAllText(scratch["a-file"], "");
        // A folder where the bundle file should go: the folder is there, the write fails.
        Directory.CreateDirectory(Path.Combine(scratch.Path, "taken", "ui"));
        var target = Path.IsPathRooted(output) ? output : Path.Combine(scratch.Path, output);
        var stderr = new StringWriter();

        var code = BundlesCommand.Build(source, layout, target, new StringWriter(), stderr);

        Assert.Equal(BundlesCommand.Unwritable, code);
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(scratch["missing"]));
        // No temporary file may stay behind in the scratch folder, even when the write itself
        // fails.
        Assert.Empty(Directory.GetFiles(scratch.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_missing_output_folder_whose_parent_is_there_is_made_and_said()
    {
        var (source, layout) = OneBundle();
        var stdout = new StringWriter();

        // Only the last folder is new here, while "missing/out" in the test above lacks its parent
        // too and is refused.
        var code = BundlesCommand.Build(source, layout, scratch["new"], stdout, new StringWriter());

        Assert.Equal(BundlesCommand.Ok, code);
        Assert.Contains("Made the folder", stdout.ToString(), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(scratch.Path, "new", "map.dat")));
    }
}
