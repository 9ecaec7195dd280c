using System.Text.RegularExpressions;

namespace Pellix.UI;

/// <summary>How a run ended, as the end screen tells it: a true ending of the chapter or not, and the ending's name where the story gives one.</summary>
public sealed partial record RunEnding(bool TrueEnding, string? Name)
{
    public string Kicker => TrueEnding ? "真结局" : Name is null ? "对方已离线" : "结局";

    public string Title => TrueEnding ? "她等到了天亮" : "这一夜结束了";

    public string Text => TrueEnding
        ? "你陪她守完了整夜。这一章的真结局，你找到了。"
        : "也许换一个选择，天亮时会是另一个结局。";

    /// <summary>The ending of the run the controller holds: true when the game root counts it so, named by its last talk.</summary>
    public static RunEnding Of(GameManager game, CtrlGame controller)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(controller);
        var last = controller.allChatsId.Count > 0 ? game.Data?.GetTalkData(controller.allChatsId[^1]) : null;
        return new RunEnding(game.CheckIfsatifyEnding(controller.initChatId, controller.allChatsId), last is null ? null : NameIn(last.Content));
    }

    /// <summary>The name in a talk's 【结局 · NAME】 line, or null when it has none.</summary>
    public static string? NameIn(string content)
    {
        var match = EndingLine().Match(content);
        return match.Success ? match.Groups[1].Value.Trim() : null;
    }

    [GeneratedRegex(@"【\s*结局\s*[·・:：]\s*([^】]+)】")]
    private static partial Regex EndingLine();
}
