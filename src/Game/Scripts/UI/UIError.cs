using Pellix.Data;
using Pellix.Platform;
using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>Shown instead of the story when it cannot be loaded: which file, which line, why, and a way out.</summary>
public class UIError : UIView
{
    public Text? Message;

    public Button? QuitBtn;

    public void Show(IReadOnlyList<StoryLoadError> errors)
    {
        if (Message is null)
            return;
        var lines = new List<string> { "故事文件无法读取，游戏不能开始：" };
        foreach (var error in errors)
            lines.Add(error.Line > 0 ? $"{error.File} 第 {error.Line} 行：{error.Reason}" : $"{error.File}：{error.Reason}");
        Message.Content = string.Join("\n\n", lines);
    }

    protected override void OnCreate() => QuitBtn?.OnClick.AddListener(App.Quit);
}
