/*
 * Defines the bundles build command and runs it. Create describes the options and wires the parsed
 * values to Build, whose return value becomes the exit code. Build leaves the packing to
 * ContentBuilder, then prints a report or turns a content or output failure into a message and its
 * own code.
 */
using System.CommandLine;
using Pellix.Platform.Assets;

namespace Pellix.Bundles;

/// <summary><c>pellix bundles build --source DIR --layout FILE --out DIR</c>: the content build.</summary>
internal static class BundlesCommand
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int Unwritable = 2;

    public static Command Create()
    {
        var source = new Option<string>("--source") { Description = "Folder of the assets; paths in the layout are relative to it.", HelpName = "DIR", Required = true };
        var layout = new Option<string>("--layout") { Description = "JSON file naming each bundle's paths or patterns.", HelpName = "FILE", Required = true };
        var output = new Option<string>("--out") { Description = "Folder to write the bundles, the manifest bundle and map.dat into; made if missing, when the folder around it is there.", HelpName = "DIR", Required = true };
        var build = new Command("build", "Pack assets into bundles with their dependency manifest and the asset map.") { source, layout, output };
        // The null-forgiving marks rest on Required = true: a line missing one of these options is
        // a parse error, so this action does not get null for them.
        build.SetAction(parsed => Build(parsed.GetValue(source)!, parsed.GetValue(layout)!, parsed.GetValue(output)!, Console.Out, Console.Error));
        return new Command("bundles", "Content bundles.") { build };
    }

    /// <summary>
    /// Takes its writers as arguments, so a caller can capture the output. Exceptions other than
    /// the two caught here pass through to the caller.
    /// </summary>
    public static int Build(string source, string layout, string output, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var report = ContentBuilder.Build(source, layout, output);
            foreach (var (bundle, assets) in report.BundleAssets)
            {
                var needs = report.Manifest.GetDirectDependencies(bundle);
                // A bundle without direct dependencies omits the "needs" part; otherwise their
                // names follow, separated by commas.
                stdout.WriteLine($"{bundle}: {assets.Count} assets{(needs.Count > 0 ? $", needs {string.Join(", ", needs)}" : "")}");
            }
            // Reported only when the build itself had to create the output folder.
            if (report.CreatedOutputFolder)
                stdout.WriteLine($"Made the folder {output}.");
            stdout.WriteLine($"Wrote {report.WrittenFiles.Count} files to {output}.");
            return Ok;
        }
        catch (ContentBuildException ex)
        {
            stderr.WriteLine($"pellix bundles build: {ex.Message}");
            return Failed;
        }
        catch (ContentOutputException ex)
        {
            stderr.WriteLine($"pellix bundles build: {ex.Message}");
            return Unwritable;
        }
    }
}
