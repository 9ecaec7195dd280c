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
    private const string XvfbRun = "/usr/bin/xvfb-run";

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
        var image = Shots[screen].Value;
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                if (Matches(colour, image.Data[i], image.Data[i + 1], image.Data[i + 2]))
                    count++;
            }
        }
        Assert.True(count >= 40, $"{screen}, {what}: only {count} {colour} text pixels in ({left}, {top})–({right}, {bottom})");
    }

    private static Lazy<ImageResult> Shoot(string script) => new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("pellix-screen-").FullName;
        var scriptFile = Path.Combine(folder, "script.txt");
        File.WriteAllText(scriptFile, script);
        var shot = Path.Combine(folder, "screen.png");
        string[] arguments = ["--script", scriptFile, "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--ads", "none"];
        var run = File.Exists(XvfbRun)
            ? HostProcess.Run(XvfbRun, ["-a", Path.Combine(AppContext.BaseDirectory, HostProcess.Host), .. arguments], new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "x11" })
            : HostProcess.Run(HostProcess.Host, arguments);
        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.Output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Directory.Delete(folder, recursive: true);
        return image;
    });

    private static bool Matches(string colour, byte r, byte g, byte b) => colour switch
    {
        "amber" => r > 170 && g > 120 && b < 120,
        "white" => r > 170 && g > 170 && b > 170,
        "teal" => g > 150 && b > 140 && r < 160,
        _ => r < 70 && g < 70 && b < 70,
    };
}
