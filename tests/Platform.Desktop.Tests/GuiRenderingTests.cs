/*
 * Draws the "gui" scene in a child process and checks by pixel colour that the window covers its
 * area, carries light text and leaves the red around it untouched.
 */
using Pellix.Platform.Desktop.Tests.Display;

namespace Pellix.Platform.Desktop.Tests;

public sealed class GuiRenderingTests
{
    [Fact]
    public void The_gui_window_is_drawn_over_the_canvases_with_its_text()
    {
        var scene = SceneRun.Draw("gui");

        // Pixels count from the top-left here, as the GUI's do.
        int notRed = 0, bright = 0;
        for (var y = 45; y < 235; y++)
        {
            for (var x = 45; x < 335; x++)
            {
                var p = scene.Pixel(x, y);
                // Anything but near-pure red counts as window, so the check does not depend on the
                // GUI's own colours.
                if (!(p.R > 240 && p.G < 15 && p.B < 15))
                    notRed++;
                if (p.R > 180 && p.G > 180 && p.B > 180)
                    bright++;
            }
        }
        Assert.True(notRed > 290 * 190 * 0.9, $"{notRed} pixels of the window's area show it");
        Assert.InRange(bright, 100, 20000);
        // Both points lie outside the scanned box, one to its right and one below.
        Assert.Equal((255, 0, 0), scene.Pixel(400, 100));
        Assert.Equal((255, 0, 0), scene.Pixel(100, 300));
    }
}
