using System.CommandLine;
using Microsoft.Xna.Framework.Graphics;
using Pellix.Platform;
using Pellix.Platform.Desktop;
using Pellix.Measuring;

namespace Pellix;

/// <summary><c>pellix</c> with no sub-command: plays the game in a window.</summary>
internal static class PlayCommand
{
    public static RootCommand Create()
    {
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file and exit.", HelpName = "FILE" };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit (1 with --screenshot when not given).", HelpName = "N" };
        var width = new Option<int>("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => DesktopOptions.DefaultWidth };
        var height = new Option<int>("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => DesktopOptions.DefaultHeight };
        var mute = new Option<bool>("--mute") { Description = "Play without sound." };
        var measure = new Option<string?>("--measure") { Description = "Print performance figures instead of playing: startup, frames (a busy screen) or idle.", HelpName = "KIND" };
        measure.AcceptOnlyFromAmong(MeasureMode.Kinds);
        var bare = new Option<bool>("--bare") { Description = "With --measure: measure a window that only clears and presents, for comparison." };
        var seconds = new Option<double>("--seconds") { Description = "With --measure: how long to run.", DefaultValueFactory = _ => 10 };
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1)
                result.AddError("--frames must be 1 or more.");
        });

        var root = new RootCommand("Pellix, a chat-story game.") { screenshot, frames, width, height, mute, measure, bare, seconds };
        root.SetAction(parsed =>
        {
            var shot = parsed.GetValue(screenshot);
            var options = new DesktopOptions
            {
                Width = parsed.GetValue(width),
                Height = parsed.GetValue(height),
                ScreenshotPath = shot,
                ExitAfterFrames = parsed.GetValue(frames) ?? (shot is null ? 0 : 1),
                FixedStep = shot is not null,
                Mute = parsed.GetValue(mute),
            };
            if (parsed.GetValue(measure) is { } kind)
                return Guarded(() => MeasureMode.Run(kind, parsed.GetValue(bare), parsed.GetValue(seconds), options));
            return Guarded(() => Play(options));
        });
        return root;
    }

    private static int Play(DesktopOptions options)
    {
        using var game = new DesktopGame(options, new EngineSettings());
        DemoScene.Build(game);
        game.Run();
        return game.ExitCode;
    }

    private static int Guarded(Func<int> run)
    {
        try
        {
            return run();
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
    }
}
