using Pellix.Platform.Desktop.Tests.Display;
using StbImageSharp;

namespace Pellix.Platform.Desktop.Tests;

/// <summary>
/// The game's screens as the window draws them: a script brings each up, the frame is saved, and the
/// places where its text must be hold text-coloured pixels. Points are for the default 540 × 960 window.
/// Where Xvfb is installed the window is a real X11 window on it; elsewhere SDL's offscreen driver.
/// </summary>
public sealed class GameScreenTests
{
    private static readonly string Taps = string.Concat(Enumerable.Repeat("tap\n", 15));

    // One window run per screen, shared by the checks of that screen.
    private static readonly Dictionary<string, Lazy<ImageResult>> Shots = new()
    {
        ["privacy"] = Shoot("expect-screen UIPrivacy\n"),
        ["story"] = Shoot("agree\ntap\nwait 10\n"),
        ["options"] = Shoot("agree\n" + Taps),
        ["end"] = Shoot("agree\n" + Taps + "choose 2\n" + string.Concat(Enumerable.Repeat("tap\n", 7))),
    };

    public static TheoryData<string, string, int, int, int, int, string> Screens => new()
    {
        // screen, what, text box (left, top, right, bottom), colour of its text
        { "privacy", "title", 180, 215, 360, 255, "amber" },
        { "privacy", "notice", 60, 270, 480, 540, "white" },
        { "story", "first talk in her bubble", 80, 145, 400, 200, "white" },
        { "story", "her name in the title bar", 175, 25, 235, 45, "teal" },
        { "options", "first option", 200, 742, 340, 765, "white" },
        { "options", "third option", 200, 852, 340, 874, "white" },
        { "end", "end screen title", 185, 345, 352, 376, "amber" },
        { "end", "restart label", 228, 512, 310, 537, "dark" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_shows_its_text(string screen, string what, int left, int top, int right, int bottom, string colour)
    {
        DisplayRequirement.Require();
        var count = GameShot.Count(Shots[screen].Value, (left, top, right, bottom), colour);
        Assert.True(count >= 40, $"{screen}, {what}: only {count} {colour} text pixels in ({left}, {top})–({right}, {bottom})");
    }

    private static Lazy<ImageResult> Shoot(string script) => new(() => GameShot.Take(script, [], realWindow: true));
}
