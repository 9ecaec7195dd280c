/*
 * Draws the "window" and "fullscreen" scenes and checks the facts each run reports about screen
 * size, canvas scale, clipboard and full-screen state. Facts are text, so sizes are compared as
 * written and scales are parsed with the invariant culture, whatever the machine's decimal sign.
 */
using Pellix.Platform.Desktop.Tests.Display;

namespace Pellix.Platform.Desktop.Tests;

public sealed class WindowTests
{
    [Fact]
    public void Screen_size_follows_resizes_and_the_window_keeps_its_minimum_size()
    {
        var run = SceneRun.Draw("window", frames: 3);

        Assert.Equal("540x960", run.Facts["screen.start"]);
        Assert.Equal($"{DesktopOptions.MinimumWidth}x{DesktopOptions.MinimumHeight}", run.Facts["screen.minimum"]);
        Assert.Equal("720x1280", run.Facts["screen.resized"]);
        // The picture itself must have the new size too, not just the reported fact.
        Assert.Equal((720, 1280), (run.Width, run.Height));
    }

    [Fact]
    public void A_resize_changes_the_scale_of_a_canvas_that_scales_with_the_screen()
    {
        var run = SceneRun.Draw("window", frames: 3);

        Assert.Equal(1f, float.Parse(run.Facts["scale.start"], System.Globalization.CultureInfo.InvariantCulture), 3);
        // 720 / 540 and 1280 / 960 are both 1.333, so the result is the same whether width or
        // height sets the scale.
        Assert.Equal(720f / 540f, float.Parse(run.Facts["scale.resized"], System.Globalization.CultureInfo.InvariantCulture), 3);
    }

    [Fact]
    public void Clipboard_text_round_trips_through_the_host()
    {
        var run = SceneRun.Draw("window", frames: 1);

        Assert.Equal("剪贴板 clip ✓", run.Facts["clipboard"]);
        Assert.Equal("True", run.Facts["clipboard.os"]);
    }

    [Fact]
    public void F11_and_Alt_Enter_toggle_borderless_full_screen_and_reach_no_one_else()
    {
        var run = SceneRun.Draw("fullscreen", frames: 6);

        Assert.Equal("540x960 False", run.Facts["start"]);
        var (display, on, shown) = Split(run.Facts["after.f11"]);
        // The display's size is unknown here, so it is only required to differ from the window's.
        Assert.NotEqual("540x960", display);
        Assert.Equal(("True", "True"), (on, shown));
        Assert.Equal("540x960 False False", run.Facts["after.alt-enter"]);
        Assert.Equal("", run.Facts["engine.keys"]);
        Assert.Equal((540, 960), (run.Width, run.Height));
    }

    /// <summary>
    /// Takes the first three words of a fact; fewer than three throw, and more are ignored.
    /// </summary>
    private static (string, string, string) Split(string fact)
    {
        var parts = fact.Split(' ');
        return (parts[0], parts[1], parts[2]);
    }
}
