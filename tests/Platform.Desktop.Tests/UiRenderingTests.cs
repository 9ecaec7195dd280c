/*
 * Compares pixels of drawn test scenes with the colours expected there. Many tests read one shared
 * frame of the "ui" scene; the others draw a scene of their own through SceneRun or start a
 * process through HostProcess. Test coordinates count y upwards while picture rows count
 * downwards, so y is flipped before each read. Single points are compared by Near, and text is
 * checked by counting pixels in a rectangle, because exact glyph shapes are not fixed here.
 */
using Pellix.Platform.Desktop.Tests.Display;
using Pellix.Testing;
using StbImageSharp;

namespace Pellix.Platform.Desktop.Tests;

/// <summary>
/// Pixels of the "ui" test scene, drawn once. Points are screen pixels from the bottom-left, as the
/// scene places its elements.
/// </summary>
public sealed class UiRenderingTests : IDisposable
{
    private const string XvfbRun = "/usr/bin/xvfb-run";

    /// <summary>
    /// Drawn on first use and then shared, so tests must only read it. If the drawing throws, Lazy
    /// keeps the exception and each test that asks for the scene fails with it.
    /// </summary>
    private static readonly Lazy<SceneRun> Scene = new(() => SceneRun.Draw("ui"));

    private readonly ScratchFolder scratch = new("ui");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Each row is a name for the failure message, x, y from the bottom, and the expected red,
    /// green and blue. White at half alpha over black gives 255 / 2, rounded to 128. Most elements
    /// have a partner point just outside them, which catches one drawn too large or not clipped.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Points => new()
    {
        { "image inside", 100, 800, 255, 0, 0 },
        { "above the image", 100, 865, 0, 0, 0 },
        { "right of the image", 160, 800, 0, 0, 0 },
        { "rotated image beyond its unrotated edge", 460, 800, 0, 255, 0 },
        { "unrotated corner of the rotated image", 446, 846, 0, 0, 0 },
        { "white at half alpha through a group", 100, 500, 128, 128, 128 },
        { "clipped child inside the clip", 400, 500, 0, 0, 255 },
        { "clipped child outside the clip", 470, 500, 0, 0, 0 },
        { "clipped child above the clip", 400, 575, 0, 0, 0 },
        { "clipped child below the clip", 400, 425, 0, 0, 0 },
        { "filled half of a bar", 200, 300, 255, 235, 4 },
        { "empty half of a bar", 340, 300, 0, 0, 0 },
        { "top of a texture", 100, 180, 255, 0, 0 },
        { "bottom of a texture", 100, 120, 0, 0, 255 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Elements_draw_where_they_are_placed(string what, int x, int y, int r, int g, int b)
    {
        var scene = Scene.Value;
        // In a picture 960 rows high, y 800 is read at row 160.
        var pixel = scene.Pixel(x, scene.Height - y);
        Assert.True(Near(pixel, (r, g, b)), $"{what}: expected ({r}, {g}, {b}) at ({x}, {y}), got {pixel}");
    }

    /// <summary>
    /// The veiled colour is the covered panel's colour mixed half and half with pure red: (255 +
    /// 51) / 2 = 153, 102 / 2 = 51 and 153 / 2 = 76.5, rounded to 77.
    /// </summary>
    [Theory]
    [InlineData("covered", 51, 102, 153, 1)]
    [InlineData("veiled", 153, 51, 77, 3)]
    public void What_an_opaque_full_window_panel_hides_is_left_out_and_a_see_through_one_hides_nothing(string scene, int r, int g, int b, int quads)
    {
        var run = SceneRun.Draw(scene);
        var underPanel = run.Pixel(100, run.Height - 800);
        Assert.True(Near(underPanel, (r, g, b)), $"{scene}: expected ({r}, {g}, {b}) where the red square is, got {underPanel}");
        Assert.True(Near(run.Pixel(300, run.Height - 800), (0, 255, 0)), $"{scene}: the green square over the panel is not drawn");
        // Under an opaque panel the pixel looks the same whether or not the red square was drawn,
        // so only the quad count can tell that it was left out.
        Assert.Equal($"{quads}", run.Facts["quads"]);
    }

    [Fact]
    public void A_frame_drawn_straight_into_the_window_is_the_screenshot_pixel_for_pixel()
    {
        if (!File.Exists(XvfbRun))
            RequirementFailure.Report("Drawing straight into a window needs a real X server (xvfb-run is not installed).");
        var shot = scratch["shot.png"];
        // The -a switch lets xvfb-run pick a free server number, so a server already running does
        // not clash. The variable makes SDL use X11 rather than another video driver.
        var run = HostProcess.Run(scratch, XvfbRun, ["-a", Path.Combine(AppContext.BaseDirectory, HostProcess.TestScenes), "ui-window", shot, "4"],
            new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "x11" });
        Assert.True(run.ExitCode == 0, run.Output);
        // The run prints the path of its window picture on one line. Single fails when that line
        // is missing or doubled, and TrimEnd drops the carriage return that splitting at line
        // feeds may leave.
        var window = run.Output.Split('\n').Single(line => line.StartsWith("window-png=", StringComparison.Ordinal))["window-png=".Length..].TrimEnd('\r');
        var screenshot = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        var direct = ImageResult.FromMemory(File.ReadAllBytes(window), ColorComponents.RedGreenBlue);
        // Sizes are compared first because two differently shaped pictures can hold equally many
        // bytes. The data must then match exactly, with no tolerance.
        Assert.Equal((screenshot.Width, screenshot.Height), (direct.Width, direct.Height));
        Assert.Equal(screenshot.Data, direct.Data);
    }

    [Fact]
    public void A_small_texture_between_labels_draws_with_them_in_one_call_and_samples_to_its_very_edge_as_on_its_own()
    {
        var run = SceneRun.Draw("shared-page");
        Assert.Equal("1", run.Facts["draw-calls"]);
        // The image spans 170–370 × 380–580; its outermost rows and columns are its own colours, not
        // blended with whatever lies beside it in the page.
        foreach (var (x, y, colour) in new[] { (270, 579, (255, 0, 0)), (171, 500, (255, 0, 0)), (270, 380, (0, 0, 255)), (369, 420, (0, 0, 255)) })
        {
            // Here y is the index of a row counted from 0 at the bottom, hence the extra 1: y 579
            // is the image's top row and y 380 its lowest.
            var pixel = run.Pixel(x, run.Height - 1 - y);
            Assert.True(Near(pixel, colour), $"expected {colour} at ({x}, {y}), got {pixel}");
        }
        Assert.InRange(BrightPixels(run, 170, 670, 370, 730), 100, 12000);
    }

    [Fact]
    public void A_scene_built_while_the_window_opens_is_drawn_as_one_built_before()
    {
        var loaded = SceneRun.Draw("ui-loaded");
        // The whole picture must match byte for byte, so even a small shift or a late element
        // fails.
        Assert.Equal(Scene.Value.Image.Data, loaded.Image.Data);
    }

    [Fact]
    public void What_building_a_scene_while_the_window_opens_throws_ends_the_run_with_it()
    {
        DisplayRequirement.Require();
        var run = HostProcess.Run(scratch, HostProcess.TestScenes, ["load-fails", scratch["load-fails.png"], "3"]);
        // Both checks are needed: the exit code shows that the run failed, and the message shows
        // that it failed for the scene's own exception.
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("the scene could not be built", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_chinese_label_puts_glyph_pixels_inside_its_rectangle_only()
    {
        var scene = Scene.Value;
        // The label's rectangle is 360 × 80 around (300, 650); its first glyph sits at the left edge.
        Assert.InRange(BrightPixels(scene, 120, 610, 480, 690), 800, 20000);
        Assert.InRange(BrightPixels(scene, 120, 610, 170, 690), 100, 4000);
        // The rectangle ends at 650 + 40 = 690 and begins at 300 - 180 = 120, so these two strips
        // lie above it and to its left.
        Assert.Equal(0, BrightPixels(scene, 120, 690, 480, 740));
        Assert.Equal(0, BrightPixels(scene, 60, 610, 115, 690));
    }

    [Fact]
    public void Right_aligned_text_sits_at_the_right_edge()
    {
        var scene = Scene.Value;
        Assert.InRange(BrightPixels(scene, 470, 380, 520, 420), 50, 2000);
        // Text aligned to the left or centre would leave bright pixels in this stretch.
        Assert.Equal(0, BrightPixels(scene, 20, 380, 460, 420));
    }

    [Fact]
    public void Only_the_visible_characters_are_drawn()
    {
        var scene = Scene.Value;
        // Two 40-unit glyphs from the left edge at 170; the other two would follow up to 330.
        Assert.InRange(BrightPixels(scene, 170, 205, 252, 255), 100, 4000);
        // The second glyph ends at 170 + 2 × 40 = 250, and starting at 255 leaves five pixels for
        // soft edges.
        Assert.Equal(0, BrightPixels(scene, 255, 205, 470, 255));
    }

    [Fact]
    public void A_coloured_run_draws_in_its_colour_and_the_rest_in_the_label_colour()
    {
        var scene = Scene.Value;
        int red = 0, white = 0;
        for (var y = 25; y < 75; y++)
        {
            for (var x = 200; x < 400; x++)
            {
                var p = scene.Pixel(x, scene.Height - 1 - y);
                // The limits leave a gap between the two colours, so blended edge pixels in
                // between count as neither.
                if (p.R > 200 && p.G < 60 && p.B < 60)
                    red++;
                if (p.R > 200 && p.G > 200 && p.B > 200)
                    white++;
            }
        }
        Assert.InRange(red, 50, 3000);
        Assert.InRange(white, 50, 3000);
    }

    /// <summary>
    /// Counts pixels from x0 to x1 and y0 to y1, both ends exclusive, with y from the bottom. Red
    /// and green must both be bright, so white and yellow count but pure red, green or blue do not.
    /// </summary>
    private static int BrightPixels(SceneRun scene, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = scene.Pixel(x, scene.Height - 1 - y);
                if (p.R > 128 && p.G > 128)
                    count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Six steps either way on each channel absorb rounding: 128 accepts 122 to 134.
    /// </summary>
    private static bool Near((int R, int G, int B) pixel, (int R, int G, int B) expected) =>
        Math.Abs(pixel.R - expected.R) <= 6 && Math.Abs(pixel.G - expected.G) <= 6 && Math.Abs(pixel.B - expected.B) <= 6;
}
