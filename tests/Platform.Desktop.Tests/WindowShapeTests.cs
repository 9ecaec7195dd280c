/*
 * Runs the game with short scripts and examines the screenshots. Each shot goes through Shoot,
 * which passes the script, the window size and, if given, a data folder to GameShot. The placement
 * test takes its pictures from a table of shots made on first use and counts pixels of a named
 * colour in a box. The resize and full-screen tests take fresh shots, and the resize test compares
 * two of them with Differing.
 */
using Pellix.Platform.Desktop.Tests.Display;
using Pellix.Testing;
using StbImageSharp;

namespace Pellix.Platform.Desktop.Tests;

/// <summary>
/// The game's screens in a landscape and in the smallest window, drawn by the game itself: the key
/// texts and buttons are where they must be; a resize in the middle of typing or of a screen's
/// opening ends in the layout the new size gives from the start; full screen and its setting.
/// </summary>
public sealed class WindowShapeTests
{
    /// <summary>
    /// Must stay above Shots: static fields are set in the order they are written, and Shots takes
    /// this value as it is built, so it would get null if it came first.
    /// </summary>
    private static readonly string Options = "agree\n" + string.Concat(Enumerable.Repeat("tap\n", 15));
    private const string Privacy = "expect-screen UIPrivacy\n";
    private const string Settings = "agree\nback\npress BtnSettings\n";

    /// <summary>
    /// The keys are what the rows of Places name, so a key renamed on one side only makes the
    /// lookup throw. Each picture is taken once, when the first row needs it, and shared by the
    /// other rows for that screen and window.
    /// </summary>
    private static readonly Dictionary<string, Lazy<ImageResult>> Shots = new()
    {
        ["privacy@1280x720"] = Shot(Privacy, "1280x720"),
        ["privacy@360x640"] = Shot(Privacy, "360x640"),
        ["options@1280x720"] = Shot(Options, "1280x720"),
        ["options@360x640"] = Shot(Options, "360x640"),
        ["settings@1280x720"] = Shot(Settings, "1280x720"),
        ["settings@360x640"] = Shot(Settings, "360x640"),
    };

    public static TheoryData<string, string, int, int, int, int, string> Places => new()
    {
        // screen@window, what, box (left, top, right, bottom) in window pixels, colour found there
        { "privacy@1280x720", "title", 545, 108, 735, 140, "amber" },
        { "privacy@1280x720", "notice", 147, 175, 1080, 460, "white" },
        { "privacy@1280x720", "agree button", 160, 555, 620, 615, "amber" },
        { "privacy@1280x720", "agree caption", 325, 572, 455, 600, "dark" },
        { "privacy@1280x720", "refuse caption", 855, 575, 925, 600, "grey" },
        { "privacy@360x640", "title", 130, 150, 230, 170, "amber" },
        { "privacy@360x640", "notice", 37, 180, 320, 340, "white" },
        { "privacy@360x640", "agree button", 45, 412, 315, 444, "amber" },
        { "privacy@360x640", "agree caption", 145, 418, 215, 438, "dark" },
        { "privacy@360x640", "refuse caption", 160, 463, 200, 481, "grey" },
        { "options@1280x720", "the question in her bubble", 335, 300, 650, 370, "white" },
        { "options@1280x720", "first option", 560, 440, 720, 465, "white" },
        { "options@1280x720", "third option", 560, 585, 720, 610, "white" },
        { "options@360x640", "the question in her bubble", 54, 428, 240, 468, "white" },
        { "options@360x640", "first option", 140, 498, 220, 515, "white" },
        { "options@360x640", "third option", 140, 570, 220, 587, "white" },
        { "settings@1280x720", "title", 610, 42, 670, 75, "amber" },
        { "settings@1280x720", "back button caption", 85, 45, 135, 70, "white" },
        { "settings@1280x720", "text speed, first row of the left column", 48, 203, 138, 227, "white" },
        { "settings@1280x720", "its slider", 67, 248, 215, 258, "amber" },
        { "settings@1280x720", "music volume, top of the right column", 1167, 205, 1233, 225, "amber" },
        { "settings@1280x720", "full screen, the last row", 670, 550, 805, 577, "white" },
        { "settings@360x640", "title", 165, 20, 195, 37, "amber" },
        { "settings@360x640", "text speed", 23, 100, 70, 113, "white" },
        { "settings@360x640", "full screen, the last row", 23, 592, 90, 606, "white" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Key_texts_and_buttons_are_where_they_must_be(string shot, string what, int left, int top, int right, int bottom, string colour)
    {
        DisplayRequirement.Require();
        // The display is required first because reading Value may start the game. A count of 25
        // pixels is enough to show that something of that colour is in the box without fixing
        // exact glyph shapes.
        var count = GameShot.Count(Shots[shot].Value, (left, top, right, bottom), colour);
        Assert.True(count >= 25, $"{shot}, {what}: only {count} {colour} pixels in ({left}, {top})–({right}, {bottom})");
    }

    [Theory]
    // what the script does before the resize, and after it
    [InlineData("agree\ntap\nwait 5\n", "typing a talk")]
    [InlineData("agree\nback\npress BtnSettings\nwait 3\n", "the settings screen opening")]
    public void A_resize_in_the_middle_ends_in_the_layout_of_the_new_size(string before, string during)
    {
        DisplayRequirement.Require();
        // The short wait in the script puts the resize a few steps into the typing or opening, and
        // nothing follows it.
        var resized = Shoot(before + "resize 1280x720\n", "540x960");
        // The same script without its wait, begun at the final size. Only "wait 5" and "wait 3"
        // are taken out, so a new row with another wait would keep it here.
        var direct = Shoot(before.Replace("wait 5\n", "", StringComparison.Ordinal).Replace("wait 3\n", "", StringComparison.Ordinal), "1280x720");

        Assert.Equal((1280, 720), (resized.Width, resized.Height));
        Assert.True(Differing(resized, direct) == 0, $"a resize while {during} left {Differing(resized, direct)} pixels unlike the layout drawn at 1280x720 from the start");
    }

    [Fact]
    public void Full_screen_is_kept_in_the_settings_across_a_restart_and_left_for_the_window_size()
    {
        DisplayRequirement.Require();
        // The three runs share this folder, which is how a setting passes from one to the next.
        // Their order matters: the second run sets nothing, so its size shows what the first one
        // stored.
        using var data = new ScratchFolder("full-screen");
        var turnedOn = Shoot("set fullscreen on\nwait 3\n", "540x960", data.Path);
        var restarted = Shoot("wait 3\n", "540x960", data.Path);
        var turnedOff = Shoot("set fullscreen off\nwait 3\n", "540x960", data.Path);

        // The full-screen size depends on the display, so it is only required to differ from the
        // window's, and the restarted run is compared with it.
        Assert.NotEqual((540, 960), (turnedOn.Width, turnedOn.Height));
        Assert.Equal((turnedOn.Width, turnedOn.Height), (restarted.Width, restarted.Height));
        Assert.Equal((540, 960), (turnedOff.Width, turnedOff.Height));
    }

    private static Lazy<ImageResult> Shot(string script, string window) => new(() => Shoot(script, window));

    /// <summary>
    /// With no data folder given, the option is left out altogether.
    /// </summary>
    private static ImageResult Shoot(string script, string window, string? data = null) =>
        GameShot.Take(script, data is null ? ["--window", window] : ["--window", window, "--data-dir", data]);

    private static int Differing(ImageResult a, ImageResult b)
    {
        // Pictures of different size cannot be compared pixel by pixel, so each pixel of the first
        // counts as different.
        if (a.Width != b.Width || a.Height != b.Height)
            return a.Width * a.Height;
        var count = 0;
        // Four bytes make a pixel, and the fourth, alpha, is not compared.
        for (var i = 0; i < a.Data.Length; i += 4)
        {
            // The three channel differences are added up, so 8 + 8 + 8 = 24 still passes as equal
            // and 9 + 8 + 8 = 25 counts.
            if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 24)
                count++;
        }
        return count;
    }
}
