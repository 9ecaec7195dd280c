/*
 * Boots the whole game headless through GameSession with broken story files or missing screen
 * templates, and checks what the player reads against what the error log holds. All tests but the
 * chapter one first build a folder under the scratch directory and point StreamingAssetsPath or
 * ResourcesPath at it in the configure callback. The session's constructor runs the start scene
 * until it settles, so a test reads the error screen straight afterwards, mostly through
 * ErrorText.
 */
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Testing;
using Pellix.UI;

namespace Pellix.Game.Tests.Flow;

/// <summary>A game that cannot start says why on its error screen, in Chinese, and never leaves a blank window.</summary>
public sealed class ErrorScreenTests : IDisposable
{
    /// <summary>
    /// Two talks: CH0001 leads to CH0002, whose "D" in DeadId makes it a death. "-1" means none in
    /// both ChoiceId and DeadId, which is how GameSession.OptionsOnTheWay reads them too.
    /// </summary>
    private const string GoodTalks = "Id|NextId|ChoiceId|DeadId|Content\nCH0001|CH0002|-1|-1|你好\nCH0002||-1|D|再见\n";
    private const string GoodChoices = "Id|NextTalkIds|Contents\nC1|CH0001|回去";

    private readonly ScratchFolder scratch = new("error");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Overwrites both files on each call and returns their folder, so it can be called inside the
    /// configure callback, which runs before the game starts reading.
    /// </summary>
    private string Story(string talks, string choices)
    {
        var streaming = scratch["streaming"];
        Directory.CreateDirectory(streaming);
        File.WriteAllText(Path.Combine(streaming, "Talk.txt"), talks);
        File.WriteAllText(Path.Combine(streaming, "Choice.txt"), choices);
        return streaming;
    }

    /// <summary>
    /// The privacy notice must be closed as well as the error screen open, so an error drawn over a
    /// normal first start does not pass.
    /// </summary>
    private static string ErrorText(GameSession session)
    {
        Assert.True(session.IsOpen<UIError>());
        Assert.False(session.IsOpen<UIPrivacy>());
        return session.Views.GetView<UIError>()!.Message!.Content;
    }

    [Theory]
    [InlineData("h\nCH0001|x|-1\n", GoodChoices, "Talk.txt 第 2 行：这一行的栏目太少。每行应有 5 栏", "Delimiter '|' not found")]
    [InlineData("h\nCH0001|x|-1|-1|a|b\n", GoodChoices, "Talk.txt 第 2 行：这一行的栏目太多。每行应有 5 栏，栏目里不能有“|”", "found after the last field")]
    [InlineData(GoodTalks, "h\nC1|a|x\n\n", "Choice.txt 第 3 行：这一行是空行", "is empty")]
    [InlineData(GoodTalks, "h\nC1|CH0001|x\nC2|a|b|c\n", "Choice.txt 第 3 行：这一行的栏目太多。每行应有 3 栏", "found after the last field")]
    [InlineData(GoodTalks, "h\nC1||x\n", "Choice.txt 第 2 行：这个选项组的跳转目标或选项文字是空的", "option-target column")]
    [InlineData("Id|NextId|ChoiceId|DeadId|Content\n", GoodChoices, "Talk.txt：文件里没有任何对话", "holds no talk")]
    [InlineData("", GoodChoices, "Talk.txt：文件里没有任何对话", "holds no talk")]
    [InlineData("h\nCH0002||-1|D|再见\n", GoodChoices, "Talk.txt：故事开头的对话 CH0001 不存在", "no talk \"CH0001\"")]
    public void A_story_that_cannot_start_says_in_chinese_where_and_what_and_logs_the_reader_text(string talks, string choices, string shown, string logged)
    {
        using var session = new GameSession(configure: settings => settings.StreamingAssetsPath = Story(talks, choices));

        var text = ErrorText(session);
        Assert.Contains(shown, text, StringComparison.Ordinal);
        Assert.Contains("怎么办：", text, StringComparison.Ordinal);
        // The reader's English text belongs in the log only. The option name on the next line is
        // checked for every row, since the logged fragment alone would not reveal that it had
        // leaked.
        Assert.DoesNotContain(logged, text, StringComparison.Ordinal);
        Assert.DoesNotContain("IgnoreEmptyLines", text, StringComparison.Ordinal);
        Assert.Contains(session.Engine.MessagesOf(LogKind.Error), m => m.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_named_as_such()
    {
        var streaming = Story(GoodTalks, GoodChoices);
        // 0xC3 opens a two-byte UTF-8 sequence and needs a byte from 0x80 to 0xBF after it; 0x28
        // is outside that range, so decoding fails. The row still has its five columns, which
        // leaves the encoding as its fault. This must follow Story, which writes a valid Talk.txt.
        File.WriteAllBytes(Path.Combine(streaming, "Talk.txt"), [.. "h\nCH0001||-1|-1|"u8, 0xC3, 0x28, (byte)'\n']);
        using var session = new GameSession(configure: settings => settings.StreamingAssetsPath = streaming);
        Assert.Contains("Talk.txt：文件不是 UTF-8 编码", ErrorText(session), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_screen_template_is_an_error_line_and_the_error_screen()
    {
        using var session = new GameSession(configure: settings => settings.ResourcesPath = ResourcesWithout(nameof(UIPrivacy)));

        Assert.Contains("UIPrivacy.template.json 缺失或无法读取", ErrorText(session), StringComparison.Ordinal);
        Assert.Contains(session.Engine.MessagesOf(LogKind.Error), m => m.Contains("UIPrivacy", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_error_screen_template_a_plain_error_screen_still_shows()
    {
        using var session = new GameSession(configure: settings => settings.ResourcesPath = ResourcesWithout(nameof(UIPrivacy), nameof(UIError)));

        // With its own template gone too, the error screen cannot be fetched as a UIError view, so
        // the fallback is looked up by position: first child of the TOP level.
        var fallback = session.Views.Transform.GetChild((int)Zelo.Framework.UI.ViewLevel.TOP).GetChild(0).SceneObject;
        Assert.Equal(FallbackErrorScreen.ObjectName, fallback.Name);
        Assert.True(fallback.ActiveInHierarchy);
        var texts = new List<Text>();
        fallback.FindComponentsInTree(texts);
        Assert.Contains(texts, t => t.Content.Contains("UIPrivacy.template.json", StringComparison.Ordinal));
        var buttons = new List<Button>();
        fallback.FindComponentsInTree(buttons);
        // Single demands exactly one button, and session.Click also checks that it can be pressed,
        // so the player can always leave this screen.
        session.Click(Assert.Single(buttons));
        Assert.True(session.Engine.Host.QuitRequested);
    }

    [Fact]
    public void A_chapter_whose_first_talk_is_missing_opens_the_error_screen_not_a_dead_story()
    {
        using var session = GameSession.StartedStory();
        // The boot succeeded here, so the failure comes from the chapter id alone. Nothing is
        // settled before the check: the error screen has to be open when LoadChapter returns.
        session.Screens.LoadChapter("CH9999");
        Assert.Contains("故事开头的对话 CH9999 不存在", ErrorText(session), StringComparison.Ordinal);
    }

    // The shipped resource folder, copied whole but for the named screens' templates.
    private string ResourcesWithout(params string[] screens)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Resources");
        var copy = scratch["resources"];
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            // Compares the path relative to the source root, so only templates lying directly in
            // Resources are left out.
            if (screens.Any(screen => relative == screen + ".template.json"))
                continue;
            // File.Copy creates no folders, so the target's folder has to exist first. It also
            // refuses to overwrite, so a second call over the same scratch folder would throw.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy, relative))!);
            File.Copy(file, Path.Combine(copy, relative));
        }
        return copy;
    }
}
