using Pellix.Platform.Desktop.Tests.Display;
using Pellix.Testing;
using StbImageSharp;

namespace Pellix.Platform.Desktop.Tests;

/// <summary>
/// A conversation of ten messages (nine of hers, one pick) drawn by the game in a portrait and a
/// landscape window: her bubbles down the left of the chat column, the pick in the accent colour on
/// the right, each side's text inside its boxes.
/// </summary>
public sealed class ConversationDisplayTests : IDisposable
{
    private const string XvfbRun = "/usr/bin/xvfb-run";

    private readonly ScratchFolder scratch = new("conversation");

    private static readonly string[] Talks =
    [
        "CH0001|CH0002|-1|-1|你好，能收到吗？",
        "CH0002|CH0003|-1|-1|这里停电了，只剩一盏灯。",
        "CH0003|CH0004|-1|-1|门外有人在敲门。",
        "CH0004||Q1|-1|我该开门吗？",
        "CH0005|CH0006|-1|-1|好，我不开。",
        "CH0006|CH0007|-1|-1|敲门声停了。",
        "CH0007|CH0008|-1|-1|谢谢你陪着我。",
        "CH0008|CH0009|-1|-1|天快亮了。",
        "CH0009||-1|-1|我看见山下的车灯了。",
    ];

    private static readonly string[] Script = ["agree", "set text-speed instant", "tap", "tap", "tap", "choose 1", "tap", "tap", "tap", "tap"];

    public static TheoryData<int, int, int, int, int, int, int> Windows => new()
    {
        // window, x of a column inside her boxes, x of one inside the pick's box, the conversation's rows (top, bottom), her boxes seen at least
        { 540, 960, 72, 508, 91, 899, 9 },
        { 1280, 720, 321, 1015, 121, 639, 5 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Her_bubbles_sit_left_and_the_pick_right_with_their_text_inside(int width, int height, int herX, int pickX, int top, int bottom, int herBoxes)
    {
        DisplayRequirement.Require();
        var image = Shoot(width, height);

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(Runs(image, herX, top, bottom, IsHerBox) >= herBoxes, $"fewer than {herBoxes} of her bubbles down x = {herX}");
        Assert.Equal(1, Runs(image, pickX, top, bottom, IsPickBox));
        // Neither side strays to the other: no box of hers under the pick's column, no pick on her side.
        Assert.Equal(0, Count(image, (pickX - 4, top, pickX + 4, bottom), IsHerBox));
        Assert.Equal(0, Count(image, (herX - 6, top, herX + ((pickX - herX) / 3), bottom), IsPickBox));
        // Light text in her boxes, dark text in the pick's.
        Assert.True(Count(image, (herX + 10, top, herX + 200, bottom), IsLight) > 400, "no text in her bubbles");
        var pick = Rows(image, pickX, top, bottom, IsPickBox);
        Assert.True(Count(image, (pickX - 70, pick.Top + 4, pickX - 10, pick.Bottom - 4), IsDark) > 40, "no text in the pick's bubble");
        // The newest message is the lowest, in view above the footer.
        var last = LastRun(image, herX, top, bottom, IsHerBox);
        Assert.True(last.Top > pick.Bottom && last.Bottom < bottom, $"her last bubble spans rows {last.Top} to {last.Bottom}");
    }

    public void Dispose() => scratch.Dispose();

    private ImageResult Shoot(int width, int height)
    {
        var story = Directory.CreateDirectory(scratch["story"]).FullName;
        var shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        foreach (var bundle in new[] { "AssetBundles", "map.dat", "screens" })
            File.Copy(Path.Combine(shipped, bundle), Path.Combine(story, bundle));
        File.WriteAllLines(Path.Combine(story, "Talk.txt"), ["Id|NextId|ChoiceId|DeadId|Content", .. Talks]);
        File.WriteAllText(Path.Combine(story, "Choice.txt"), "Id|NextTalkIds|Contents\nQ1|CH0005,CH0005|别开门~开门看看");
        var script = scratch["script.txt"];
        File.WriteAllLines(script, Script);
        var shot = scratch["conversation.png"];
        string[] arguments = ["--script", script, "--screenshot", shot, "--window", $"{width}x{height}", "--streaming-assets", story, "--data-dir", scratch["data"], "--ads", "none", "--mute"];
        var run = File.Exists(XvfbRun)
            ? HostProcess.Run(scratch, XvfbRun, ["-a", Path.Combine(AppContext.BaseDirectory, HostProcess.Host), .. arguments], new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "x11" })
            : HostProcess.Run(scratch, HostProcess.Host, arguments);
        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.Output);
        return ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
    }

    // The bubbles' colours as the story screen's template sets them, and its text inks.
    private static bool IsHerBox(byte r, byte g, byte b) => Near(r, 32) && Near(g, 42) && Near(b, 64);

    private static bool IsPickBox(byte r, byte g, byte b) => r > 200 && g is > 150 and < 200 && b < 110;

    private static bool IsLight(byte r, byte g, byte b) => r > 170 && g > 170 && b > 170;

    private static bool IsDark(byte r, byte g, byte b) => r < 90 && g < 80 && b < 60;

    private static bool Near(byte value, int expected) => Math.Abs(value - expected) < 8;

    private static bool At(ImageResult image, int x, int y, Func<byte, byte, byte, bool> test)
    {
        var i = ((y * image.Width) + x) * 4;
        return test(image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static int Count(ImageResult image, (int Left, int Top, int Right, int Bottom) area, Func<byte, byte, byte, bool> test)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
                count += At(image, x, y, test) ? 1 : 0;
        }
        return count;
    }

    /// <summary>How many separate stretches of the colour a column crosses between two rows.</summary>
    private static int Runs(ImageResult image, int x, int top, int bottom, Func<byte, byte, byte, bool> test)
    {
        var (runs, inside) = (0, false);
        for (var y = top; y < bottom; y++)
        {
            var hit = At(image, x, y, test);
            runs += hit && !inside ? 1 : 0;
            inside = hit;
        }
        return runs;
    }

    private static (int Top, int Bottom) Rows(ImageResult image, int x, int top, int bottom, Func<byte, byte, byte, bool> test)
    {
        var (first, last) = (-1, -1);
        for (var y = top; y < bottom; y++)
        {
            if (!At(image, x, y, test))
                continue;
            first = first < 0 ? y : first;
            last = y;
        }
        return (first, last);
    }

    private static (int Top, int Bottom) LastRun(ImageResult image, int x, int top, int bottom, Func<byte, byte, byte, bool> test)
    {
        var last = Rows(image, x, top, bottom, test).Bottom;
        var first = last;
        while (first > top && At(image, x, first - 1, test))
            first--;
        return (first, last);
    }
}
