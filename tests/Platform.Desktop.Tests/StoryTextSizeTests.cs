using Pellix.Platform.Desktop.Tests.Display;
using StbImageSharp;

namespace Pellix.Platform.Desktop.Tests;

/// <summary>The story screen drawn by the game itself at the largest text size, on the longest talk of the shipped story.</summary>
public sealed class StoryTextSizeTests
{
    // The 1080 × 1920 layout drawn at half size: the talk card and, inside it, the story label.
    private const int Width = 540;
    private const int Height = 960;
    private static readonly (int Left, int Top, int Right, int Bottom) Card = (30, 140, 510, 530);
    private static readonly (int Left, int Top, int Right, int Bottom) Label = (50, 210, 490, 510);

    // From the first talk to CH0041 (the talk with the most to show): the third option at C1, the first at C2.
    private static readonly string[] ToLongestTalk =
    [
        .. Enumerable.Repeat("tap", 15), "choose 3", .. Enumerable.Repeat("tap", 9), "choose 1", "tap", "tap", "expect-screen UIGame",
    ];

    [Fact]
    public void At_the_largest_text_size_the_story_text_stays_inside_its_label()
    {
        DisplayRequirement.Require();
        var folder = Directory.CreateTempSubdirectory("pellix-text-size-").FullName;
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllLines(script, ["agree", "set text-size huge", "set text-speed instant", .. ToLongestTalk]);
        var shot = Path.Combine(folder, "story.png");

        var run = HostProcess.Run(HostProcess.Host,
            ["--script", script, "--screenshot", shot, "--window", $"{Width}x{Height}", "--data-dir", Path.Combine(folder, "data"), "--ads", "none", "--mute"]);

        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.Output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        var (top, bottom) = TextRows(image, Label);
        Assert.True(bottom - top >= 115, $"the text spans rows {top} to {bottom}: too little for three lines at the largest size");
        Assert.Equal(0, TextPixels(image, (Card.Left, Label.Top, Label.Left, Card.Bottom)));
        Assert.Equal(0, TextPixels(image, (Label.Right, Label.Top, Card.Right, Card.Bottom)));
        Assert.Equal(0, TextPixels(image, (Card.Left, Label.Bottom, Card.Right, Card.Bottom + 8)));
    }

    // Story text is light (or the light blue of a coloured run); the card and the background are dark.
    private static bool IsText(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return Math.Max(image.Data[i], Math.Max(image.Data[i + 1], image.Data[i + 2])) > 110;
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
