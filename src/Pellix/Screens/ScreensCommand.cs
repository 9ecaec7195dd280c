/*
 * Adds a `screens check` command that lays the game's screens out and reports what does not fit.
 * Create declares the options and rejects a malformed size list while parsing; its action then
 * hands Run the parsed or default sizes and the two writers. Run measures with fonts loaded for
 * that one call, lets ScreensCheck collect the findings and prints them as JSON or as lines with a
 * summary. The exit code is 0 without findings, 1 with findings and 2 when the game could not be
 * laid out.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pellix.Platform.Desktop.Text;

namespace Pellix.Screens;

/// <summary>`pellix screens check [--sizes 540x960,1280x720,...] [--json]`: every screen at every size and text size, with the real fonts.</summary>
internal static class ScreensCommand
{
    /// <summary>
    /// The relaxed encoder leaves non-ASCII text and characters such as &lt; and + as they are, so
    /// messages stay readable in a terminal.
    /// </summary>
    private static readonly JsonSerializerOptions jsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static Command Create()
    {
        var sizes = new Option<string?>("--sizes") { Description = "Window sizes to lay the screens out at, comma-separated WxH (default: 360x640, 540x960, 1280x720, 1920x1080, 2560x1080, 1080x2400).", HelpName = "WxH,..." };
        var json = new Option<bool>("--json") { Description = "Write the findings as a JSON array." };
        // A list that ParseSizes refuses becomes a parse error here, and the action below relies
        // on that when it treats its result as non-null.
        sizes.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } text && ParseSizes(text) is null)
                result.AddError($"--sizes takes window sizes like 540x960,1280x720, not \"{text}\".");
        });
        var check = new Command("check", "Lay every screen out at each window size and text size; list what is outside the window, covered, or too big for its label. Exit 0 clean, 1 findings.") { sizes, json };
        check.SetAction(parsed => Run(parsed.GetValue(sizes) is { } text ? ParseSizes(text)! : ScreensCheck.DefaultSizes, parsed.GetValue(json), parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
        return new Command("screens", "Check the game's screens.") { check };
    }

    /// <summary>
    /// Findings go to output in both formats, while the closing summary, written only without
    /// --json, moves to error as soon as there is one finding.
    /// </summary>
    public static int Run(IReadOnlyList<(int Width, int Height)> sizes, bool json, TextWriter output, TextWriter error)
    {
        List<ScreenFinding> findings;
        var stops = new List<string>();
        // Only these exception types end in exit code 2; others pass on to the caller.
        try
        {
            using var measurer = FontMeasurer.Load();
            findings = ScreensCheck.Run(sizes, measurer, stops);
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or Platform.Serialization.TemplateFormatException)
        {
            error.WriteLine($"pellix screens check: the game cannot be laid out: {ex.Message}");
            return 2;
        }
        if (json)
        {
            output.WriteLine(JsonSerializer.Serialize(findings, jsonOptions));
        }
        else
        {
            foreach (var finding in findings)
                output.WriteLine(finding);
            // Each screen is laid out once per size and text size: 3 screens at 2 sizes with the 4
            // text sizes make 24 layouts.
            var layouts = stops.Count * sizes.Count * ScreensCheck.TextSizes.Length;
            (findings.Count == 0 ? output : error).WriteLine(
                $"{Count(stops.Count, "screen")} at {Count(sizes.Count, "size")} and {Count(ScreensCheck.TextSizes.Length, "text size")} ({Count(layouts, "layout")}): {(findings.Count == 0 ? "no problems" : Count(findings.Count, "problem"))}.");
        }
        return findings.Count == 0 ? 0 : 1;
    }

    private static string Count(int n, string thing) => string.Create(CultureInfo.InvariantCulture, $"{n} {thing}{(n == 1 ? "" : "s")}");

    /// <summary>Comma-separated WxH sizes, or null when one is not a size.</summary>
    public static List<(int Width, int Height)>? ParseSizes(string text)
    {
        var sizes = new List<(int, int)>();
        // Empty parts are dropped, so "540x960,,1280x720" gives two sizes, while "," leaves none
        // and returns null below.
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (WindowSize.Parse(part) is not { } size)
                return null;
            sizes.Add(size);
        }
        return sizes.Count > 0 ? sizes : null;
    }
}
