using Pellix.Data;
using Pellix.Platform;
using Pellix.Platform.Tweening;
using Pellix.Platform.UI;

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

    // The labels of the options on show, handed to OptionsShown; kept, so opening options makes no list.
    private readonly List<string> shownLabels = [];

    private readonly List<int> picks = [];

    // Choice ids as talks write them to the ids looked up, so opening options makes no string.
    private readonly Dictionary<string, string> choiceIds = new(StringComparer.Ordinal);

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

    /// <summary>Raised when options are shown, with their labels in slot order (a list that is the controller's, read it during the call).</summary>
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
        picks.Clear();
        view.Conversation?.Clear();
        AudioManager.instance?.Play("BGMusic");
        CreateChat(talkId);
        LoadFullScreenAd();
    }

    /// <summary>
    /// Goes back to a run as <paramref name="record"/> left it: its conversation shown again with the
    /// options picked, the last talk complete and, where it has options, its options open. Starts like
    /// any run (music, advert preload). False, changing nothing, when the record starts nowhere or its
    /// last talk is not in the story.
    /// </summary>
    public bool RestoreRun(RunRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var data = GameManager.Instance?.Data;
        if (record.StartId.Length == 0 || record.TalkIds.Count == 0 || data?.GetTalkData(record.TalkIds[^1]) is not { } last)
            return false;
        HideOptions();
        initChatId = record.StartId;
        view.BtnTouchRange?.SceneObject.SetActive(true);
        allChatsId.Clear();
        picks.Clear();
        for (var i = 0; i < record.TalkIds.Count; i++)
        {
            allChatsId.Add(record.TalkIds[i]);
            // The last talk's options open again, so nothing counts as picked there yet.
            picks.Add(i < record.TalkIds.Count - 1 ? record.PickAt(i) : RunRecord.NoPick);
        }
        AudioManager.instance?.Play("BGMusic");
        curTalkData = last;
        curChoiceData = null;
        view.TypingPause?.End();
        view.Conversation?.Rebuild(Transcript.Build(CurrentRecord(), data, view.Choices.Length));
        // Shown whole at the typewriter's next step, which then reports it shown as after any talk.
        view.typewriterPlayer?.ShowText(Transcript.Shown(last.Content));
        view.typewriterPlayer?.SkipTypewriter();
        isTyping = true;
        LoadFullScreenAd();
        return true;
    }

    /// <summary>The run so far: where it started, the talks shown and the option picked at each.</summary>
    public RunRecord CurrentRecord()
    {
        var picked = new int[allChatsId.Count];
        for (var i = 0; i < picked.Length; i++)
            picked[i] = i < picks.Count ? picks[i] : RunRecord.NoPick;
        return new RunRecord(initChatId, [.. allChatsId], picked);
    }

    /// <summary>Shows one talk; an id without a record leaves the screen as it is.</summary>
    public void CreateChat(string talkId)
    {
        curTalkData = GameManager.Instance?.Data?.GetTalkData(talkId);
        if (curTalkData is null)
            return;
        var text = Transcript.Shown(curTalkData.Content);
        view.typewriterPlayer?.ShowText(text);
        allChatsId.Add(talkId);
        picks.Add(RunRecord.NoPick);
        isTyping = true;
        view.Conversation?.AddTalk(text);
        view.TypingPause?.Begin(text);
        TalkStarted?.Invoke(talkId, text);
        GameManager.Instance?.Progress?.TalkShown(initChatId, allChatsId, picks);
    }

    /// <summary>Leaves the options, if shown, and shows the talk <paramref name="nextId"/>.</summary>
    public void LoadNextChat(string nextId) => LoadNextChat(nextId, null);

    /// <summary>Leaves the options, if shown, noting <paramref name="picked"/> (or the first option leading to <paramref name="nextId"/>) as the player's answer.</summary>
    internal void LoadNextChat(string nextId, Choice? picked)
    {
        if (view.ChoicePanel is { ActiveInHierarchy: true })
        {
            NotePick(nextId, picked);
            HideOptions();
        }
        view.BtnTouchRange?.SceneObject.SetActive(true);
        CreateChat(nextId);
    }

    /// <summary>The tap: completes typing, or ends the run on a death, or goes on to the next talk.</summary>
    public void LoadChat()
    {
        if (isTyping)
        {
            view.TypingPause?.End();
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
        curChoiceData = GameManager.Instance?.Data?.GetChoiceData(ChoiceIdOf(curTalkData!.ChoiceId));
        if (curChoiceData is null)
        {
            DebugLog.Info("ChoiceData is null...");
            return;
        }
        var labels = curChoiceData.Contents;
        var targets = curChoiceData.NextTalkIds;
        var shown = shownLabels;
        shown.Clear();
        for (var i = 0; i < view.Choices.Length; i++)
        {
            var slot = view.Choices[i];
            // A set with fewer targets than labels would leave an option leading nowhere: hide it.
            if (i < labels.Count && i < targets.Count)
            {
                var label = Transcript.Shown(labels[i]);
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

    /// <summary>Records the option picked at the current talk and puts it in the conversation, on the player's side.</summary>
    private void NotePick(string nextId, Choice? picked)
    {
        var slot = picked is null ? -1 : Array.IndexOf(view.Choices, picked);
        for (var i = 0; slot < 0 && i < view.Choices.Length; i++)
        {
            if (view.Choices[i].SceneObject.ActiveSelf && view.Choices[i].nextId == nextId)
                slot = i;
        }
        if (slot < 0 || picks.Count == 0 || curChoiceData is null || slot >= curChoiceData.Contents.Count)
            return;
        picks[^1] = slot;
        view.Conversation?.AddPick(Transcript.Shown(curChoiceData.Contents[slot]));
        GameManager.Instance?.Progress?.OptionPicked(initChatId, allChatsId, picks);
    }

    /// <summary>Hides the option panel at once, its fade stopped where it was and its alpha back to 1.</summary>
    private void HideOptions()
    {
        var panel = view.ChoicePanel;
        if (panel is null || !panel.ActiveInHierarchy)
            return;
        if (panel.GetComponent<CanvasGroup>() is { } group)
        {
            group.KillTweens(complete: false);
            group.Alpha = 1f;
        }
        panel.SetActive(false);
    }

    public static string ParseChoiceId(string choiceId) => choiceId.Replace("+", "", StringComparison.Ordinal);

    private string ChoiceIdOf(string written)
    {
        if (!choiceIds.TryGetValue(written, out var id))
            choiceIds.Add(written, id = ParseChoiceId(written));
        return id;
    }

    public void LoadFullScreenAd() => GameManager.Instance?.example?.PreloadFullScreenVideo();
}
