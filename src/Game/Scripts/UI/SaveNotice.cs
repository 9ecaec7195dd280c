using System.Collections;
using Pellix.Platform.Scenes;
using Pellix.Platform.Storage;
using Pellix.Platform.UI;

namespace Pellix.UI;

/// <summary>
/// A short strip over the screens that says progress cannot be saved, then goes away. It is not a
/// screen: it takes no taps and no place on the screen stack, so the game goes on under it.
/// </summary>
public class SaveNotice : Behaviour
{
    public const string TemplatePath = "UISaveNotice";

    public Text? Message;

    /// <summary>Seconds of game time the notice stays.</summary>
    public float ShowSeconds = 5f;

    /// <summary>What the player reads for each reason.</summary>
    public static string TextFor(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.FolderInUse => "另一个正在运行的游戏占用了存档，这次的进度不会保存。",
        SaveProblemKind.FileUnreadable => "存档文件无法读取，这次的进度不会保存。",
        _ => "无法保存进度：磁盘已满，或存档文件夹无法写入。",
    };

    public void Show(SaveProblem problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        Show(TextFor(problem.Kind));
    }

    /// <summary>Shows one line of <paramref name="text"/> for a few seconds (also used to say a saved run was cut by a story edit).</summary>
    public void Show(string text)
    {
        if (Message is not null)
            Message.Content = text;
        StopAllRoutines();
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitGameSeconds(ShowSeconds);
        SceneObject.SetActive(false);
    }
}
