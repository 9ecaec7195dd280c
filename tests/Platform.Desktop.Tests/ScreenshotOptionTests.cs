/*
 * Runs the host with its screenshot option and checks both outcomes: a PNG of the requested size
 * with exit code 0, or a message with exit code 1 when the path cannot be written.
 */
using Pellix.Platform.Desktop.Tests.Display;
using Pellix.Testing;
using StbImageSharp;

namespace Pellix.Platform.Desktop.Tests;

public sealed class ScreenshotOptionTests : IDisposable
{
    private readonly ScratchFolder scratch = new("shot");

    public void Dispose() => scratch.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 800)]
    public void Writes_a_png_of_the_window_size_and_exits_cleanly(int width, int height)
    {
        DisplayRequirement.Require();
        var file = scratch["shots/frame.png"];

        var run = HostProcess.Run(scratch, HostProcess.Host, ["--screenshot", file, "--frames", "3", "--width", $"{width}", "--height", $"{height}", "--demo"]);

        Assert.True(run.ExitCode == 0, run.Output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        // The second case differs from 540 × 960 in both size and shape, so a host that ignored
        // the options would fail it.
        Assert.Equal((width, height), (image.Width, image.Height));
    }

    [Fact]
    public void A_screenshot_path_that_cannot_be_written_fails_with_a_message()
    {
        DisplayRequirement.Require();
        // An ordinary file stands where the screenshot's folder would have to be, so the path
        // cannot be created, whatever the user's permissions.
        var blocker = scratch.Write("blocker", "");

        var run = HostProcess.Run(scratch, HostProcess.Host, ["--screenshot", Path.Combine(blocker, "frame.png"), "--demo"]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Could not save the screenshot", run.Output);
    }
}
