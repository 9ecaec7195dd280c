/*
 * Builds the `play` sub-command, which turns command-line options into a HeadlessOptions for
 * HeadlessPlayer.Run. Create only declares the options and attaches the validator and the action;
 * nothing plays until the returned command is invoked. The parser checks the arguments first, so
 * the action can rely on a given --script and a well-formed --window. The action's result is the
 * exit code: 0 when the script plays through or the game quits, 2 when the run is stopped.
 */
using System.CommandLine;
using Pellix.Platform.Ads;
using Pellix.Platform.Desktop;

namespace Pellix.Headless;

/// <summary>`pellix play --headless --script FILE [--trace FILE] [--testing] [--data-dir DIR] [--streaming-assets DIR] [--ads house|none] [--window WxH]`.</summary>
internal static class HeadlessPlayCommand
{
    public static Command Create()
    {
        var headless = new Option<bool>("--headless") { Description = "Play without a window (required)." };
        var script = new Option<string>("--script") { Description = "The script of commands to play.", HelpName = "FILE", Required = true };
        var trace = new Option<string?>("--trace") { Description = "Write the trace (JSON lines) to this file instead of standard output; its folder must exist.", HelpName = "FILE" };
        var testing = new Option<bool>("--testing") { Description = "Turn the testing switch on: every start is a first start." };
        var dataDir = new Option<string?>("--data-dir") { Description = "The persistent-data folder (saves, story cache, logs).", HelpName = "DIR" };
        var streaming = new Option<string?>("--streaming-assets") { Description = "Read the story and bundles from this folder.", HelpName = "DIR" };
        var ads = new Option<AdProvider>("--ads") { Description = "Advert provider: house or none.", DefaultValueFactory = _ => AdProvider.House };
        var window = new Option<string?>("--window") { Description = "The window size the screens are laid out for, as in the window (default 540x960); a widget outside it cannot be pressed.", HelpName = "WxH" };
        // An omitted option reads as null and passes; a malformed size becomes a parse error, so
        // the action does not run.
        window.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } text && WindowSize.Parse(text) is null)
                result.AddError($"--window takes WIDTHxHEIGHT, for example 1280x720, not \"{text}\".");
        });
        var command = new Command("play", "Play the game headless from a script, writing a trace.") { headless, script, trace, testing, dataDir, streaming, ads, window };
        command.SetAction(parsed =>
        {
            // Leaving out --headless ends here with exit code 2, before the script is read or a
            // trace file is created.
            if (!parsed.GetValue(headless))
            {
                Console.Error.WriteLine("pellix play: only --headless play is supported here; run pellix without a sub-command for the window.");
                return HeadlessPlayer.Stopped;
            }
            var error = parsed.InvocationConfiguration.Error;
            // Parse(text)! relies on the validator above: if that let a bad size through, .Value
            // would throw here. A note in small does not stop the run; it is printed and play goes
            // on with the returned size.
            var size = WindowSize.AtLeastSmallest(parsed.GetValue(window) is { } text ? WindowSize.Parse(text)!.Value : (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight), out var small);
            if (small is not null)
                error.WriteLine($"pellix: {small}");
            // The trace goes to Output only when TracePath is null; messages about a stopped run
            // go to error, which keeps them out of the JSON lines.
            return HeadlessPlayer.Run(new HeadlessOptions
            {
                ScriptPath = parsed.GetValue(script)!,
                TracePath = parsed.GetValue(trace),
                IsTesting = parsed.GetValue(testing),
                DataDirectory = parsed.GetValue(dataDir),
                StreamingAssetsDirectory = parsed.GetValue(streaming),
                Ads = parsed.GetValue(ads),
                Window = size,
            }, parsed.InvocationConfiguration.Output, error);
        });
        return command;
    }
}
