using Pellix.Platform.Desktop.Tests.Display;
using Pellix.Testing;
using StbImageSharp;

namespace Pellix.Platform.Desktop.Tests;

/// <summary>The story screen drawn by the game itself at the largest text size, on the longest talk of the shipped story.</summary>
public sealed class StoryTextSizeTests : IDisposable
{
    private readonly ScratchFolder scratch = new("text-size");

    // From the first talk to CH0041 (the talk with the most to show): the third option at C1, the first at C2.
    private static readonly string[] ToLongestTalk =
    [
        .. Enumerable.Repeat("tap", 15), "choose 3", .. Enumerable.Repeat("tap", 9), "choose 1", "tap", "tap", "expect-screen UIGame",
    ];

    // Her bubbles' box, as the story screen's template colours it.
    private static readonly (int R, int G, int B) Box = (32, 42, 64);

    public static TheoryData<int, int, int, int, int> Windows => new()
    {
        // window, x of a column just inside her boxes at the largest size, the conversation's rows (top, bottom)
        { 540, 960, 87, 91, 899 },
        { 1280, 720, 341, 121, 639 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void At_the_largest_text_size_the_story_text_stays_inside_its_bubble(int width, int height, int boxX, int top, int bottom)
    {
        DisplayRequirement.Require();
        var script = scratch["script.txt"];
        File.WriteAllLines(script, ["agree", "set text-size huge", "set text-speed instant", .. ToLongestTalk]);
        var shot = scratch["story.png"];

        var run = HostProcess.Run(scratch, HostProcess.Host,
            ["--script", script, "--screenshot", shot, "--window", $"{width}x{height}", "--data-dir", scratch["data"], "--ads", "none", "--mute"]);

        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.Output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (image.Width, image.Height));
        // The newest talk's bubble: the lowest stretch of box colour down the column.
        var boxBottom = bottom - 1;
        while (boxBottom > top && !IsBox(image, boxX, boxBottom))
            boxBottom--;
        var boxTop = boxBottom;
        while (boxTop > top && IsBox(image, boxX, boxTop - 1))
            boxTop--;
        Assert.True(boxBottom < bottom - 4 && boxTop > top, $"the newest bubble spans rows {boxTop} to {boxBottom}, not all in view");
        var boxRight = boxX;
        while (boxRight < width - 1 && (IsBox(image, boxRight + 1, (boxTop + boxBottom) / 2) || IsText(image, boxRight + 1, (boxTop + boxBottom) / 2)))
            boxRight++;

        var (first, last) = TextRows(image, (boxX, boxTop, boxRight, boxBottom));
        Assert.True(last - first >= 115, $"the text spans rows {first} to {last}: too little for three lines at the largest size");
        Assert.Equal(0, TextPixels(image, (boxRight + 2, boxTop, width, boxBottom)));
        Assert.Equal(0, TextPixels(image, (boxX - 6, boxBottom + 2, boxRight, bottom)));
    }

    public void Dispose() => scratch.Dispose();

    private static bool IsBox(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return Math.Abs(image.Data[i] - Box.R) < 6 && Math.Abs(image.Data[i + 1] - Box.G) < 6 && Math.Abs(image.Data[i + 2] - Box.B) < 6;
    }

    private static int TextPixels(ImageResult image, (int Left, int Top, int Right, int Bottom) area)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
                count += IsText(image, x, y) ? 1 : 0;
        }
        return count;
    }

    // Story text is light (or the light blue of a coloured run); the card and the background are dark.
    private static bool IsText(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return Math.Max(image.Data[i], Math.Max(image.Data[i + 1], image.Data[i + 2])) > 110;
    }

    private static (int Top, int Bottom) TextRows(ImageResult image, (int Left, int Top, int Right, int Bottom) area)
    {
        var (top, bottom) = (-1, -1);
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                if (!IsText(image, x, y))
                    continue;
                top = top < 0 ? y : top;
                bottom = y;
                break;
            }
        }
        return (top, bottom);
    }
}
