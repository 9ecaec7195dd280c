using Pellix.Data;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Pellix.Platform.Text;
using Pellix.Platform.UI;
using Pellix.Progress;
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

    [NotSerialized]
    public CtrlGame? controller;

    public override void OnOpen(bool instant, object? data)
    {
        base.OnOpen(instant, data);
        if (data is RunRecord saved)
            controller?.ResumeRun(saved);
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
