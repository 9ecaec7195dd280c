/*
 * Compares the screen files in the test's output folder with their source in two links. Each
 * template must equal what ScreenCatalog.Render produces now, and the screens bundle must hold the
 * same templates byte for byte. Only both together show that the bundle matches the generator.
 */
using System.IO.Compression;
using System.Text;
using Pellix.Screens.Building;

namespace Pellix.Tests.Screens;

/// <summary>The templates and bundles the game ships are the ones the screen generator writes: nobody forgot to rebuild.</summary>
public sealed class ShippedScreensTests
{
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>
    /// Passes class names instead of screens, since strings can be serialized and the runner can
    /// then list each screen as its own case. The test looks the screen up again by that name, and
    /// Single fails if two share one.
    /// </summary>
    public static TheoryData<string> ScreenNames() => [.. ScreenCatalog.All().Select(s => s.GetType().Name)];

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Each_shipped_template_is_what_the_generator_writes(string screenClass)
    {
        var screen = ScreenCatalog.All().Single(s => s.GetType().Name == screenClass);
        var (fileName, text) = ScreenCatalog.Render(screen);
        var shipped = Path.Combine(Resources, fileName);

        Assert.True(File.Exists(shipped), $"{fileName} is not shipped; run dotnet run --project tools/Screens");
        // Line ends count in this comparison, but ReadAllText drops a byte order mark, so one
        // would go unnoticed.
        Assert.True(text == File.ReadAllText(shipped, Encoding.UTF8), $"{fileName} differs from what tools/Screens writes; run it and rebuild the bundles");
    }

    [Fact]
    public void The_screens_bundle_holds_exactly_the_shipped_templates()
    {
        var bundlePath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "screens");
        // A bundle is a zip archive with its assets under "assets/".
        using var archive = ZipFile.OpenRead(bundlePath);
        var bundled = archive.Entries.Where(e => e.FullName.StartsWith("assets/", StringComparison.Ordinal))
            .ToDictionary(e => e.FullName["assets/".Length..], ReadAll);
        var shipped = Directory.GetFiles(Resources, "*.template.json").ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

        // Names come first, so a template missing on either side shows up as a difference between
        // the lists, and the lookup by name in the loop cannot miss.
        Assert.Equal(shipped.Keys.Order(StringComparer.Ordinal), bundled.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, bytes) in shipped)
            Assert.True(bytes.AsSpan().SequenceEqual(bundled[name]), $"the screens bundle has an old {name}; rebuild the bundles (README)");
    }

    private static byte[] ReadAll(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
