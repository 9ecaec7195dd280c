using Pellix.Data;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Pellix.Platform.Text;
using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>The story screen: the typed text, the tap area, the option panel and its slots.</summary>
public class UIGame : UIView
{
    public Text? Content;

    public TypewriterPlayer? typewriterPlayer;

    public Button? BtnTouchRange;

    public SceneObject? ChoicePanel;

    public Choice[] Choices = [];

    public Button? BtnBack;

    public Button? QuitGameBtn;

    public Button? ReStartBtn;

    public Button? BtnHistory;

    public Button? BtnSettings;

    /// <summary>The conversation: every talk of the run and every option picked, as bubbles; the newest one's label is <see cref="Content"/>.</summary>
    public ConversationView? Conversation;

    /// <summary>Holds each talk behind her typing indicator for a moment, when the player turned that on.</summary>
    public TypingPause? TypingPause;

    [NotSerialized]
    public CtrlGame? controller;

    /// <summary>Opens the screen on a talk id (a new run from it) or on a <see cref="RunRecord"/> (that run again, as it was left).</summary>
    public override void OnOpen(bool instant, object? data)
    {
        base.OnOpen(instant, data);
        if (data is RunRecord record)
            controller?.RestoreRun(record);
        else
            controller?.InitGame(data as string ?? "");
    }

    public void InitGame(string talkId) => controller?.InitGame(talkId);

    public void ReStartGame() => controller?.ReStartGame();

    protected override void OnCreate()
    {
        controller = new CtrlGame(this);
        BtnTouchRange?.OnClick.AddListener(() =>
        {
            controller.LoadChat();
            AudioManager.instance?.Play("Click");
        });
        QuitGameBtn?.OnClick.AddListener(App.Quit);
        ReStartBtn?.OnClick.AddListener(controller.ReStartGame);
        BtnHistory?.OnClick.AddListener(() => GameManager.Instance?.UI?.OpenHistory());
        BtnSettings?.OnClick.AddListener(() => GameManager.Instance?.UI?.OpenSettings());
        SceneObject.AddComponent<AutoAdvance>();
        PlayerSettingsStore.ApplyTo(this);
    }
}
