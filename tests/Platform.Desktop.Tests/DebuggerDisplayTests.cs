using Pellix.Platform.Desktop.Tests.Display;
using Pellix.Testing;
using StbImageSharp;

namespace Pellix.Platform.Desktop.Tests;

public sealed class DebuggerDisplayTests : IDisposable
{
    private readonly ScratchFolder scratch = new("debugger");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void The_expanded_debugger_is_drawn_over_the_story_screen_with_its_chinese_label()
    {
        DisplayRequirement.Require();
        var script = scratch.Write("debugger.script", "agree\ngui FPS\ngui Inspector\nwait 5\n");
        var shot = scratch["debugger.png"];

        var run = HostProcess.Run(scratch, HostProcess.Host,
            ["--dev", "--mute", "--ads", "none", "--window", "540x960", "--data-dir", scratch["data"], "--script", script, "--screenshot", shot]);

        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.Output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        // Kept beside the tests for a look by eye.
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "debugger-over-story.png"), overwrite: true);

        // The window keeps its least width of 320 (more than 0.3 × 540) and is 0.5 × 960 high at the
        // top-right corner: its dark panel fills the lower part, which holds nothing else while no
        // object is selected.
        Assert.True(Count(image, 224, 280, 536, 476, IsPanel) > 312 * 196 * 0.9, "the expanded window's panel is drawn");
        // "未选中任何物体" sits under the tab row: light glyph pixels on the dark panel, in a run
        // as wide as seven CJK characters of the GUI's font.
        var glyphs = Count(image, 224, 60, 342, 90, IsText);
        Assert.InRange(glyphs, 150, 2500);
        Assert.True(Count(image, 224, 60, 252, 90, IsText) > 20 && Count(image, 267, 60, 302, 90, IsText) > 20, "the label runs across its seven characters");
        // Left of the window the story screen shows, not the panel.
        Assert.True(Count(image, 0, 200, 210, 476, IsPanel) < 210 * 276 * 0.5, "the story screen shows beside the window");
    }

    // The panel is a neutral dark grey; the story screen's dark background is bluer.
    private static bool IsPanel((int R, int G, int B) p) => p.R is > 15 and < 60 && Math.Abs(p.R - p.G) < 6 && p.B - p.R < 10;

    private static bool IsText((int R, int G, int B) p) => p.R > 150 && p.G > 150 && p.B > 150;

    private static int Count(ImageResult image, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                if (test((image.Data[i], image.Data[i + 1], image.Data[i + 2])))
                    count++;
            }
        }
        return count;
    }
}
