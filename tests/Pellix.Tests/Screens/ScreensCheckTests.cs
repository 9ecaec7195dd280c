/*
 * Tests the screen check in two ways. The first test calls ScreensCheck.Run over the default sizes
 * with loaded fonts and allows no finding. The second goes through ScreensCommand at a single size
 * and looks at the JSON and the exit code, so it holds whether or not there are findings.
 */
using System.Text.Json;
using Pellix.Platform.Desktop.Text;
using Pellix.Screens;

namespace Pellix.Tests.Screens;

/// <summary>The shipped game's screens through the whole check, with the real fonts, at the default sizes and every text size.</summary>
public sealed class ScreensCheckTests
{
    [Fact]
    public void Every_screen_of_the_shipped_game_is_clean_at_every_default_size_and_text_size()
    {
        var stops = new List<string>();
        using var fonts = FontMeasurer.Load();

        var findings = ScreensCheck.Run(ScreensCheck.DefaultSizes, fonts, stops);

        // Run fills this list in the order it goes, so the empty result asserted next cannot come
        // from screens that were skipped.
        Assert.Equal(["UIPrivacy", "UIGame", "UIGame+options", "UIHistory", "UISettings", "HouseAdvert", "UIEnd", "UIMain", "UIChapter", "UIEndings", "UIMap", "UITutorial", "UIAd", "UIError", "Debugger", "Debugger+expanded"], stops);
        Assert.Empty(findings.Select(f => f.ToString()));
    }

    [Fact]
    public void The_command_writes_its_findings_as_json_and_exits_1_with_findings_0_without()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = ScreensCommand.Run([(2560, 1080)], json: true, output, error);

        var findings = JsonDocument.Parse(output.ToString()).RootElement;
        // The exit code must agree with the array's length: 0 when it is empty, 1 for one finding
        // or more. With an empty array the loop over the findings passes without looking at
        // anything.
        Assert.Equal(findings.GetArrayLength() == 0 ? 0 : 1, code);
        Assert.All(findings.EnumerateArray(), f =>
        {
            Assert.Equal((2560, 1080), (f.GetProperty("width").GetInt32(), f.GetProperty("height").GetInt32()));
            Assert.Contains(f.GetProperty("textSize").GetString(), ScreensCheck.TextSizes);
            Assert.False(string.IsNullOrEmpty(f.GetProperty("widget").GetString()));
            Assert.False(string.IsNullOrEmpty(f.GetProperty("problem").GetString()));
        });
    }
}
