using Pellix.Testing;
using StbImageSharp;

namespace Pellix.Platform.Desktop.Tests.Display;

/// <summary>The game drawn by the <c>pellix</c> host: a script brings a screen up and the frame it ends on is saved; then which colours are where.</summary>
internal static class GameShot
{
    private const string XvfbRun = "/usr/bin/xvfb-run";

    /// <summary>
    /// Runs the script in the window with <paramref name="arguments"/> (a scratch data folder unless
    /// they name one) and reads the PNG. With <paramref name="realWindow"/>, a real X11 window on Xvfb
    /// where it is installed; otherwise the display tests' driver. The run's files are deleted, or
    /// kept (and named) when it fails.
    /// </summary>
    public static ImageResult Take(string script, IEnumerable<string> arguments, bool realWindow = false)
    {
        var scratch = new ScratchFolder("shot");
        var scriptFile = scratch.Write("script.txt", script);
        var shot = scratch["screen.png"];
        List<string> all = ["--script", scriptFile, "--screenshot", shot, "--ads", "none", "--mute", .. arguments];
        if (!all.Contains("--data-dir"))
            all.AddRange(["--data-dir", scratch["data"]]);
        var run = realWindow && File.Exists(XvfbRun)
            ? HostProcess.Run(scratch, XvfbRun, ["-a", Path.Combine(AppContext.BaseDirectory, HostProcess.Host), .. all], new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "x11" })
            : HostProcess.Run(scratch, HostProcess.Host, all);
        Assert.True(run.ExitCode == 0 && File.Exists(shot), $"The game's run failed ({run.ExitCode}), its files are kept in {scratch.Path}: {run.Output}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        scratch.Dispose();
        return image;
    }

    /// <summary>Pixels of the theme's <paramref name="colour"/> in a box (left, top, right, bottom) of window pixels.</summary>
    public static int Count(ImageResult image, (int Left, int Top, int Right, int Bottom) box, string colour)
    {
        var count = 0;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                if (Matches(colour, image.Data[i], image.Data[i + 1], image.Data[i + 2]))
                    count++;
            }
        }
        return count;
    }

    // The theme: amber accent, light text, her teal, dark ink on amber, muted grey-blue for quiet captions.
    private static bool Matches(string colour, byte r, byte g, byte b) => colour switch
    {
        "amber" => r > 170 && g > 120 && b < 120,
        "white" => r > 170 && g > 170 && b > 170,
        "teal" => g > 150 && b > 140 && r < 160,
        "grey" => r is > 100 and < 180 && b > r && b - r < 60,
        _ => r < 70 && g < 70 && b < 70,
    };
}
