using System.CommandLine;
using Microsoft.Xna.Framework.Graphics;
using Pellix.Platform;
using Pellix.Platform.Desktop;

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
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1)
                result.AddError("--frames must be 1 or more.");
        });

        var root = new RootCommand("Pellix, a chat-story game.") { screenshot, frames, width, height, mute };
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
            return Play(options);
        });
        return root;
    }

    private static int Play(DesktopOptions options)
    {
        try
        {
            using var game = new DesktopGame(options, new EngineSettings());
            DemoScene.Build(game);
            game.Run();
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
    }
}
