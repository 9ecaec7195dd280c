using Pellix.Data;
using Pellix.Platform;

namespace Pellix.UI;

/// <summary>
/// What the error screen says to the player, in the game's language: what failed, in which file and
/// line, and what to do. The reader's own text stays in the log, for the author.
/// </summary>
public static class ErrorScreenText
{
    public static string ForStory(IReadOnlyList<StoryLoadError> errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var lines = new List<string> { "故事文件有错误，游戏无法开始。" };
        foreach (var error in errors)
            lines.Add(Describe(error));
        lines.Add("怎么办：如果你改动过故事文件，请按上面的提示改正，再重新打开游戏；如果没有改动过，请重新安装游戏。" + WhereTheDetailsAre());
        return string.Join("\n\n", lines);
    }

    public static string ForMissingScreen(string screen) => string.Join("\n\n",
        $"游戏的界面文件 {screen} 缺失或无法读取，游戏无法继续。",
        "怎么办：请重新安装游戏。" + WhereTheDetailsAre());

    /// <summary>One fault: where it is, then what is wrong there.</summary>
    public static string Describe(StoryLoadError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var place = error.Line > 0 ? $"{error.File} 第 {error.Line} 行" : error.File;
        return $"{place}：{WhatIsWrong(error)}";
    }

    private static string WhatIsWrong(StoryLoadError error) => error.Kind switch
    {
        StoryLoadErrorKind.TooFewFields => $"这一行的栏目太少。每行应有 {error.ExpectedFields} 栏，用“|”隔开。",
        StoryLoadErrorKind.TooManyFields => $"这一行的栏目太多。每行应有 {error.ExpectedFields} 栏，栏目里不能有“|”。",
        StoryLoadErrorKind.EmptyLine => "这一行是空行。这个文件里不能有空行，文件末尾也不能有。",
        StoryLoadErrorKind.EmptyListColumn => "这个选项组的跳转目标或选项文字是空的。",
        StoryLoadErrorKind.NotUtf8 => "文件不是 UTF-8 编码。请用 UTF-8 编码重新保存。",
        StoryLoadErrorKind.Unreadable => "找不到这个文件，或者无法读取。",
        StoryLoadErrorKind.NoTalks => "文件里没有任何对话（只有标题行，或者是空的）。",
        StoryLoadErrorKind.NoFirstTalk => $"故事开头的对话 {error.TalkId} 不存在。",
        _ => "这一行的格式不对。",
    };

    private static string WhereTheDetailsAre() =>
        Engine.CurrentOrNull?.Log.FilePath is { } log ? $"详细原因已写入日志：{log}" : "详细原因已写入游戏日志。";
}
