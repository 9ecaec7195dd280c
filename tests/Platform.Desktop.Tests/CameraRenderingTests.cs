using Pellix.Platform.Desktop.Tests.Display;

namespace Pellix.Platform.Desktop.Tests;

/// <summary>The "camera" test scene: a camera renders its bound canvas into a texture, which is read back.</summary>
public sealed class CameraRenderingTests
{
    private static readonly Lazy<SceneRun> Scene = new(() => SceneRun.Draw("camera"));

    [Theory]
    [InlineData("inside", "0,255,0")]
    [InlineData("mirrored", "51,102,153")]
    [InlineData("outside", "51,102,153")]
    public void The_read_back_texture_shows_the_bound_canvas_over_the_background(string point, string channels) =>
        Assert.Equal(channels, Scene.Value.Facts.GetValueOrDefault(point));

    [Fact]
    public void A_canvas_bound_to_a_camera_with_a_texture_is_not_drawn_on_the_screen()
    {
        var scene = Scene.Value;
        Assert.Equal((0, 0, 0), scene.Pixel(16, scene.Height - 1 - 12));
    }
}
