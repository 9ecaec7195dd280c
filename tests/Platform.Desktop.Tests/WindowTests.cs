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
        Assert.Equal((720, 1280), (run.Width, run.Height));
    }

    [Fact]
    public void A_resize_changes_the_scale_of_a_canvas_that_scales_with_the_screen()
    {
        var run = SceneRun.Draw("window", frames: 3);

        Assert.Equal(1f, float.Parse(run.Facts["scale.start"], System.Globalization.CultureInfo.InvariantCulture), 3);
        Assert.Equal(720f / 540f, float.Parse(run.Facts["scale.resized"], System.Globalization.CultureInfo.InvariantCulture), 3);
    }

    [Fact]
    public void Clipboard_text_round_trips_through_the_host()
    {
        var run = SceneRun.Draw("window", frames: 1);

        Assert.Equal("剪贴板 clip ✓", run.Facts["clipboard"]);
        Assert.Equal("True", run.Facts["clipboard.os"]);
    }
}
