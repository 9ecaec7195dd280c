/*
 * Turns the root command's options into a window run and an exit code. Create declares the options
 * and their checks; its action then handles the arguments in order: display, window size,
 * measuring, settings, script, and last Play. Measuring branches off to MeasureMode before the
 * engine settings and game options are built. Play opens the window, builds the game or the demo
 * scene inside it, and turns the failures it knows into a message on standard error and exit code
 * 2.
 */
using System.CommandLine;
using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using Pellix.Platform;
using Pellix.Platform.Ads;
using Pellix.Headless;
using Pellix.Platform.Desktop;
using Pellix.Platform.Serialization;
using Pellix.Measuring;

namespace Pellix;

/// <summary><c>pellix</c> with no sub-command: plays the game in a window.</summary>
internal static class PlayCommand
{
    /// <summary>
    /// Exit code when no window can be shown; the other failures handled here also return 2, so a
    /// caller can tell them apart only by the message.
    /// </summary>
    public const int NoDisplay = 2;

    public static RootCommand Create()
    {
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file and exit.", HelpName = "FILE" };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit (1 with --screenshot when not given).", HelpName = "N" };
        var width = new Option<int>("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => DesktopOptions.DefaultWidth };
        var height = new Option<int>("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => DesktopOptions.DefaultHeight };
        var mute = new Option<bool>("--mute") { Description = "Play without sound." };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in borderless full screen (F11 or Alt+Enter toggles it; the choice is kept)." };
        var window = new Option<string?>("--window") { Description = "Window size, for example 540x960 (overrides --width and --height).", HelpName = "WxH" };
        var testing = new Option<bool>("--testing") { Description = "Turn the testing switch on: every start is a first start." };
        var dataDir = new Option<string?>("--data-dir") { Description = "The persistent-data folder (saves, story cache, logs).", HelpName = "DIR" };
        var streaming = new Option<string?>("--streaming-assets") { Description = "Read the story and bundles from this folder.", HelpName = "DIR" };
        var ads = new Option<AdProvider>("--ads") { Description = "Advert provider: house or none.", DefaultValueFactory = _ => AdProvider.House };
        var demo = new Option<bool>("--demo") { Description = "Show the engine's demo scene instead of the game." };
        var script = new Option<string?>("--script") { Description = "Play these script commands in the window; with --screenshot, save the frame when the script ends and exit.", HelpName = "FILE" };
        var measure = new Option<string?>("--measure") { Description = "Print performance figures instead of playing: the game's startup, idle story screen or typing, or frames (a busy demo screen).", HelpName = "KIND" };
        // MeasureMode.Run tests the kind by comparing strings, so other words are refused while
        // parsing and do not fall through to its game run.
        measure.AcceptOnlyFromAmong(MeasureMode.Kinds);
        var dev = new Option<bool>("--dev") { Description = "Run as a development build: the in-game debugger opens." };
        var bare = new Option<bool>("--bare") { Description = "With --measure: measure a window that only clears and presents, for comparison." };
        var bareDrawing = new Option<bool>("--bare-drawing") { Description = "With --measure: as --bare, and the window also draws one textured sprite a frame (what drawing anything costs here)." };
        var seconds = new Option<double>("--seconds") { Description = "With --measure: how long to run.", DefaultValueFactory = _ => 10 };
        window.Validators.Add(result =>
        {
            // An absent option gives null and passes. The action unwraps the same parse without a
            // check, so it relies on this validator having refused malformed text.
            if (result.GetValueOrDefault<string?>() is { } text && WindowSize.Parse(text) is null)
                result.AddError($"--window takes WIDTHxHEIGHT, for example 540x960, not \"{text}\".");
        });
        frames.Validators.Add(result =>
        {
            // The pattern does not match null, so leaving --frames out is accepted while 0 and
            // negative counts are refused.
            if (result.GetValueOrDefault<int?>() is < 1)
                result.AddError("--frames must be 1 or more.");
        });

        // An option has to be listed here to be parsed; one meant for developers or authors is
        // also named in the help section below.
        var root = new RootCommand("Pellix, a chat-story game.") { screenshot, frames, width, height, mute, fullScreen, window, testing, dataDir, streaming, ads, demo, measure, bare, bareDrawing, seconds, script, dev };
        SectionedHelpAction.Install(root, "Developer and author options", dev, testing, streaming, script, screenshot, frames, demo, measure, bare, bareDrawing, seconds);
        root.SetAction(parsed =>
        {
            // Checked ahead of both the measuring branch and Play, since each of them opens a
            // window.
            if (WindowDisplay.Missing() is { } noDisplay)
            {
                Console.Error.WriteLine($"pellix: {noDisplay}");
                return NoDisplay;
            }
            var shot = parsed.GetValue(screenshot);
            // --window wins over --width and --height. A non-null message is only printed as a
            // notice, and the run goes on with the size returned here.
            var size = WindowSize.AtLeastSmallest(parsed.GetValue(window) is { } text ? WindowSize.Parse(text)!.Value : (parsed.GetValue(width), parsed.GetValue(height)), out var small);
            if (small is not null)
                Console.Error.WriteLine($"pellix: {small}");
            // An explicit --frames always sets the frame count. Without it, --screenshot alone
            // gives 1, while --screenshot with --script gives 0, because the script's end then
            // decides when to save and exit. Plain play also gives 0, so no frame limit applies.
            var options = new DesktopOptions
            {
                Width = size.Width,
                Height = size.Height,
                ScreenshotPath = shot,
                ExitAfterFrames = parsed.GetValue(frames) ?? (shot is null || parsed.GetValue(script) is not null ? 0 : 1),
                FixedStep = shot is not null,
                Mute = parsed.GetValue(mute),
                FullScreen = parsed.GetValue(fullScreen),
            };
            // --bare-drawing implies --bare. Returning here means --data-dir, --streaming-assets,
            // --dev, --demo, --ads and --testing have no effect on a measured run.
            if (parsed.GetValue(measure) is { } kind)
                return MeasureMode.Run(kind, parsed.GetValue(bare) || parsed.GetValue(bareDrawing), parsed.GetValue(bareDrawing), parsed.GetValue(seconds), options);
            var settings = new EngineSettings { IsDevelopmentBuild = parsed.GetValue(dev) };
            // A relative folder is resolved against the current directory; without the option the
            // settings keep their own default.
            if (parsed.GetValue(dataDir) is { } data)
                settings.PersistentDataPath = Path.GetFullPath(data);
            if (parsed.GetValue(streaming) is { } assets)
                settings.StreamingAssetsPath = Path.GetFullPath(assets);
            // Null stands for the demo scene, and Play chooses what to build by it.
            var game = parsed.GetValue(demo) ? null : new GameOptions
            {
                IsTesting = parsed.GetValue(testing),
                Ads = parsed.GetValue(ads),
                Mute = parsed.GetValue(mute),
                FullScreen = parsed.GetValue(fullScreen),
            };
            List<ScriptCommand>? commands = null;
            if (parsed.GetValue(script) is { } scriptPath)
            {
                // The script is read and parsed before any window opens, so a missing file or a
                // malformed command ends the run at once.
                try
                {
                    commands = PlayScript.Parse(File.ReadAllText(scriptPath));
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
                {
                    Console.Error.WriteLine($"pellix: the script {scriptPath} cannot be played: {ex.Message}");
                    return 2;
                }
            }
            return Play(options, settings, game, commands);
        });
        return root;
    }

    /// <summary>
    /// Runs the window until it exits. A null gameOptions shows the demo scene, and a null script
    /// leaves the input to the player.
    /// </summary>
    private static int Play(DesktopOptions options, EngineSettings settings, GameOptions? gameOptions, List<ScriptCommand>? script = null)
    {
        try
        {
            // Begun before the window is constructed so that the two can overlap; the demo scene
            // skips it.
            if (gameOptions is not null)
                GameLauncher.WarmUpInBackground();
            using var game = new DesktopGame(options, settings);
            // Shared with the Finished handler, which sets it while the game runs; it is read only
            // after Run returns.
            var scriptFailure = 0;
            void Build()
            {
                if (gameOptions is null)
                    DemoScene.Build(game);
                else
                    GameLauncher.Start(gameOptions);
                if (script is null)
                    return;
                // Added after the scene or game has been started, so the script has something to
                // drive.
                var driver = new Platform.Scenes.SceneObject("ScriptDriver").AddComponent<ScriptDriver>();
                driver.Load(script);
                driver.Finished += failure =>
                {
                    if (failure is not null)
                    {
                        Console.Error.WriteLine($"pellix: {failure}");
                        scriptFailure = 2;
                    }
                    // Called on success and failure alike, so a script's end also ends the run
                    // without --screenshot. After a failure the path is withheld and no picture is
                    // requested.
                    game.ExitAfterNextDraw(failure is null ? options.ScreenshotPath : null);
                };
            }
            game.LoadWhileWindowOpens(Build);
            game.Run();
            // A failed script outranks the window's own exit code.
            if (scriptFailure != 0)
                return scriptFailure;
            return game.ExitCode;
        }
        catch (NoSuitableGraphicsDeviceException ex)
        {
            Console.Error.WriteLine($"pellix: no graphics device to draw the window with: {ex.Message}");
            return 2;
        }
        catch (FileNotFoundException ex)
        {
            Console.Error.WriteLine($"pellix: {ex.Message}");
            return 2;
        }
        catch (TemplateFormatException ex)
        {
            Console.Error.WriteLine($"pellix: the game's scene cannot be read: {ex.Message}");
            return 2;
        }
    }
}
