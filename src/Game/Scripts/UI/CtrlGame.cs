using Pellix.Data;
using Pellix.Platform;
using Pellix.Platform.Tweening;
using Pellix.Platform.UI;
using Pellix.Progress;

namespace Pellix.UI;

/// <summary>
/// Walks the story on the story screen: types one talk at a time, advances on a tap, opens the
/// options of a talk with a choice set, follows the option picked and hands a death to the game root.
/// </summary>
public class CtrlGame
{
    public readonly UIGame view;

    public TalkData? curTalkData;

    public ChoiceData? curChoiceData;

    public List<string> allChatsId;

    public string initChatId = "";

    public bool isTyping;

    public CtrlGame(UIGame view)
    {
        this.view = view;
        view.typewriterPlayer?.TextShowed.AddListener(OnTextShowed);
        view.ChoicePanel?.SetActive(false);
        foreach (var choice in view.Choices)
            choice.Init(this);
        allChatsId = [];
        LoadFullScreenAd();
    }

    static CtrlGame() => EngineStatics.RegisterReset(static () =>
    {
        TalkStarted = null;
        OptionsShown = null;
    });

    /// <summary>Raised when a talk starts typing, with its id and its text as shown (for traces of headless runs).</summary>
    public static event Action<string, string>? TalkStarted;

    /// <summary>Raised when options are shown, with their labels in slot order.</summary>
    public static event Action<IReadOnlyList<string>>? OptionsShown;

    /// <summary>Starts a run at <paramref name="talkId"/>; the empty id changes nothing.</summary>
    public void InitGame(string talkId)
    {
        if (talkId.Length == 0)
            return;
        if (view.Content is not null)
            view.Content.Content = "";
        view.ChoicePanel?.SetActive(false);
        initChatId = talkId;
        view.BtnTouchRange?.SceneObject.SetActive(true);
        allChatsId.Clear();
        Progress?.BeginRun(talkId);
        AudioManager.instance?.Play("BGMusic");
        CreateChat(talkId);
        LoadFullScreenAd();
    }

    /// <summary>
    /// Reopens a saved run where it stood: its talks are the run's so far and its last talk is shown
    /// again (typed, then its options open if it has them); a run that had ended shows its last talk whole.
    /// </summary>
    public void ResumeRun(RunRecord run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var last = run.LastTalkId is { } id ? GameManager.Instance?.Data?.GetTalkData(id) : null;
        if (last is null)
            return;
        if (view.Content is not null)
            view.Content.Content = "";
        view.ChoicePanel?.SetActive(false);
        initChatId = run.StartTalkId;
        view.BtnTouchRange?.SceneObject.SetActive(true);
        allChatsId.Clear();
        allChatsId.AddRange(run.TalkIds());
        if (!run.Ended)
            AudioManager.instance?.Play("BGMusic");
        curTalkData = last;
        ShowTalk(last);
        if (run.Ended)
            view.typewriterPlayer?.SkipTypewriter();
        Progress?.Resume(run);
        LoadFullScreenAd();
    }

    /// <summary>Shows one talk; an id without a record leaves the screen as it is.</summary>
    public void CreateChat(string talkId)
    {
        curTalkData = GameManager.Instance?.Data?.GetTalkData(talkId);
        if (curTalkData is null)
            return;
        allChatsId.Add(talkId);
        ShowTalk(curTalkData);
        Progress?.TalkShown(talkId);
    }

    /// <summary>The option in <paramref name="choice"/>'s slot was pressed: noted in the run, then followed.</summary>
    public void PickOption(Choice choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        var slot = Array.IndexOf(view.Choices, choice);
        if (slot >= 0)
            Progress?.OptionPicked(slot);
        LoadNextChat(choice.nextId);
    }

    /// <summary>Leaves the options, if shown, and shows the talk <paramref name="nextId"/>.</summary>
    public void LoadNextChat(string nextId)
    {
        var panel = view.ChoicePanel;
        if (panel is not null && panel.ActiveInHierarchy)
        {
            if (panel.GetComponent<CanvasGroup>() is { } group)
            {
                group.KillTweens(complete: false);
                group.Alpha = 1f;
            }
            panel.SetActive(false);
        }
        view.BtnTouchRange?.SceneObject.SetActive(true);
        CreateChat(nextId);
    }

    /// <summary>The tap: completes typing, or ends the run on a death, or goes on to the next talk.</summary>
    public void LoadChat()
    {
        if (isTyping)
        {
            view.typewriterPlayer?.SkipTypewriter();
            return;
        }
        if (curTalkData is null)
            return;
        if (curTalkData.DeadId != "-1")
        {
            AudioManager.instance?.Play("Dead");
            AudioManager.instance?.Stop("BGMusic");
            GameManager.Instance?.GameOver(allChatsId, initChatId);
            return;
        }
        if (curTalkData.NextId.Length > 0)
            LoadNextChat(curTalkData.NextId);
    }

    public void ReStartGame()
    {
        if (!string.IsNullOrEmpty(initChatId))
            InitGame(initChatId);
    }

    public void OnTextShowed()
    {
        isTyping = false;
        if (curTalkData is not null && curTalkData.ChoiceId != "-1")
            PopChoicePanel();
    }

    /// <summary>Opens the options of the current talk; a missing choice set leaves the talk tappable.</summary>
    public void PopChoicePanel()
    {
        curChoiceData = GameManager.Instance?.Data?.GetChoiceData(ParseChoiceId(curTalkData!.ChoiceId));
        if (curChoiceData is null)
        {
            DebugLog.Info("ChoiceData is null...");
            return;
        }
        var labels = curChoiceData.Contents;
        var targets = curChoiceData.NextTalkIds;
        var shown = new List<string>();
        for (var i = 0; i < view.Choices.Length; i++)
        {
            var slot = view.Choices[i];
            slot.BtnClick?.OnClick.RemoveAllListeners();
            // A set with fewer targets than labels would leave an option leading nowhere: hide it.
            if (i < labels.Count && i < targets.Count)
            {
                var label = labels[i].Replace("\\n", "\n", StringComparison.Ordinal);
                slot.Set(targets[i], label);
                shown.Add(label);
            }
            else
            {
                slot.SceneObject.SetActive(false);
            }
        }
        if (targets.Count < labels.Count)
            DebugLog.Warning($"Choice set \"{curChoiceData.Id}\" has fewer targets than labels; options without a target are hidden.");
        view.BtnTouchRange?.SceneObject.SetActive(false);
        view.ChoicePanel?.SetActive(true);
        OptionsShown?.Invoke(shown);
    }

    private static PlayerProgress? Progress => GameManager.Instance?.Progress;

    private void ShowTalk(TalkData talk)
    {
        var text = talk.Content.Replace("\\n", "\n", StringComparison.Ordinal);
        view.typewriterPlayer?.ShowText(text);
        isTyping = true;
        TalkStarted?.Invoke(talk.Id, text);
    }

    public static string ParseChoiceId(string choiceId) => choiceId.Replace("+", "", StringComparison.Ordinal);

    public void LoadFullScreenAd() => GameManager.Instance?.example?.PreloadFullScreenVideo();
}
