using System.Collections;
using Pellix.Data;
using Pellix.Platform;
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Pellix.Platform.Storage;
using Zelo.Framework;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>
/// Decides which screen shows: loads each screen once through the view manager and keeps a stack of
/// the screens the player opened, so back buttons close the top one.
/// </summary>
public class UIManager : Behaviour
{
    [NotSerialized]
    public UIMain? mainUI;

    [NotSerialized]
    public UIChapter? chapterUI;

    [NotSerialized]
    public UITutorial? tutorialUI;

    [NotSerialized]
    public UIAd? adUI;

    [NotSerialized]
    public UIGame? gameUI;

    [NotSerialized]
    public UIPrivacy? privacyUI;

    [NotSerialized]
    public UIEnd? endUI;

    [NotSerialized]
    public UIHistory? historyUI;

    [NotSerialized]
    public UISettings? settingsUI;

    [NotSerialized]
    public UIEndings? endingsUI;

    [NotSerialized]
    public UIMap? mapUI;

    [NotSerialized]
    public Stack<UIView> AllUIs = new(10);

    [NotSerialized]
    public SaveNotice? saveNotice;

    private SceneObject? errorFallback;

    private static UIComponent Views => Main.UI ?? throw new InvalidOperationException("The view manager is not running.");

    public IEnumerator Init()
    {
        if (GameManager.Instance is { statusIndex: <= 0 })
        {
            privacyUI = Views.OpenView<UIPrivacy>("UIPrivacy", ViewLevel.COMMON, false, null);
            if (privacyUI is null)
                ReportMissingScreen(nameof(UIPrivacy));
        }
        yield return null;
    }

    public void LoadChapter(string talkId)
    {
        if (talkId.Length == 0)
        {
            DebugLog.Info("TalkId is invaid: " + talkId);
            return;
        }
        if (GameManager.Instance?.Data is { } data && data.GetTalkData(talkId) is null)
        {
            var missing = StoryLoadError.NoFirstTalk(talkId);
            DebugLog.Error($"The story cannot start: {missing}");
            OpenLoadError([missing]);
            return;
        }
        if (!EnsureGameScreen())
            return;
        GameManager.Instance?.NoteChapterOpened(talkId);
        AllUIs.Push(gameUI!);
        gameUI!.OnOpen(true, talkId);
    }

    /// <summary>
    /// 继续: reopens the saved run where the player stopped; a run that had ended on a death shows its
    /// end screen again. Does nothing when there is nothing to continue.
    /// </summary>
    public void ContinueRun()
    {
        var game = GameManager.Instance;
        if (game?.Progress?.ContinuableRun is not { } saved)
        {
            DebugLog.Info("There is no saved run to continue.");
            return;
        }
        if (!ResumeRun(saved.Run))
            return;
        var notice = game.Progress.PendingNotice;
        game.Progress.RunResumed(saved);
        if (notice is not null)
            ShowNotice(notice);
        if (!saved.Ended)
            return;
        AudioManager.instance?.Stop("BGMusic");
        var trueEnding = game.CheckIfsatifyEnding(saved.Run.StartId, [.. saved.Run.TalkIds]);
        OpenEnding(trueEnding && game.AllChapterIds.ContainsKey(game.currentIndex + 1));
    }

    /// <summary>Loads the story screen on its first use and wires its back button; false when it cannot load.</summary>
    private bool EnsureGameScreen()
    {
        if (gameUI is not null)
            return true;
        gameUI = Load<UIGame>();
        if (gameUI is null)
            return false;
        gameUI.BtnBack?.OnClick.AddListener(BackToLastLevel);
        return true;
    }

    /// <summary>
    /// Opens the story screen on a run as <paramref name="record"/> left it (a saved run coming back):
    /// its conversation, its last talk, its options if it has them. False when the screen cannot load
    /// or the record cannot be shown (see <see cref="CtrlGame.RestoreRun"/>); nothing is stacked then.
    /// </summary>
    public bool ResumeRun(RunRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!EnsureGameScreen())
            return false;
        // The screen makes its controller when it first opens, so it opens before the run comes back.
        AllUIs.Push(gameUI!);
        gameUI!.OnOpen(true, null);
        if (gameUI.controller?.RestoreRun(record) == true)
            return true;
        BackToLastLevel();
        return false;
    }

    public void OpenEnding(bool v)
    {
        endUI ??= Load<UIEnd>();
        if (endUI is null)
            return;
        if (endUI.NextBtn is not null)
            endUI.NextBtn.Interactable = v;
        endUI.OnOpen(true, null);
        AllUIs.Push(endUI);
    }

    public void BackToLastLevel()
    {
        if (AllUIs.Count > 0)
            AllUIs.Pop().OnClose(true);
    }

    public void ClickReStart()
    {
        AudioManager.instance?.Play("Click");
        gameUI?.controller?.ReStartGame();
        BackToLastLevel();
    }

    public void OpenTutorial() => OpenStacked(ref tutorialUI, openWhenLoaded: false);

    public void OpenAd() => OpenStacked(ref adUI, openWhenLoaded: false);

    public void OpenChapter() => OpenStacked(ref chapterUI, openWhenLoaded: false);

    public void ExitGame() => App.Quit();

    /// <summary>Opens the history of the current run over the story screen.</summary>
    public void OpenHistory() => OpenStacked(ref historyUI, openWhenLoaded: true);

    public void OpenSettings() => OpenStacked(ref settingsUI, openWhenLoaded: true);

    /// <summary>The endings found, and how many are still hidden.</summary>
    public void OpenEndings() => OpenStacked(ref endingsUI, openWhenLoaded: true);

    /// <summary>The map of the night, lit where the player has been.</summary>
    public void OpenMap() => OpenStacked(ref mapUI, openWhenLoaded: true);

    /// <summary>Opens the home screen in the bottom layer; it is never stacked, so it shows whenever the stack is empty.</summary>
    public void OpenMainMenu()
    {
        mainUI ??= Load<UIMain>(ViewLevel.BOTTOM);
        mainUI?.OnOpen(false, null);
    }

    /// <summary>Shows why the story could not be loaded, over everything else.</summary>
    public void OpenLoadError(IReadOnlyList<StoryLoadError> errors) => ShowError(ErrorScreenText.ForStory(errors));

    /// <summary>A screen whose template is missing: an error line, and the error screen over everything else.</summary>
    private void ReportMissingScreen(string screen)
    {
        DebugLog.Error($"The screen {screen} cannot be loaded from the built-in resource folder.");
        ShowError(ErrorScreenText.ForMissingScreen(screen + Template.FileExtension));
    }

    /// <summary>The error screen with <paramref name="message"/>; when its own template is missing, a plain one made in code.</summary>
    private void ShowError(string message)
    {
        if (Views.OpenView<UIError>(ViewLevel.TOP, true, null) is { } screen)
        {
            screen.Show(message);
            return;
        }
        DebugLog.Error($"The screen {nameof(UIError)} cannot be loaded from the built-in resource folder; a plain one shows the error.");
        if (errorFallback is { IsAlive: true } shown)
            EngineObject.Destroy(shown);
        errorFallback = FallbackErrorScreen.Build(Views.Transform.GetChild((int)ViewLevel.TOP), message);
    }

    /// <summary>Says on screen that progress cannot be saved: now if it already cannot, and when saving stops later.</summary>
    public void WatchSaving()
    {
        if (SaveStore.Problem is { } problem)
            ShowSaveNotice(problem);
        SaveStore.SavingStopped += ShowSaveNotice;
    }

    public void ShowSaveNotice(SaveProblem problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        ShowNotice(SaveNotice.TextFor(problem.Kind));
    }

    /// <summary>One line over the screens for a few seconds, taking no taps.</summary>
    public void ShowNotice(string text)
    {
        if (saveNotice is null)
        {
            var template = ResourceFolder.Load<Template>(SaveNotice.TemplatePath);
            saveNotice = template?.Instantiate(Views.Transform.GetChild((int)ViewLevel.TOP)).GetComponent<SaveNotice>();
            if (saveNotice is null)
            {
                DebugLog.Error($"The notice {SaveNotice.TemplatePath} cannot be loaded from the built-in resource folder; it would have said: {text}");
                return;
            }
        }
        saveNotice.Show(text);
    }

    protected override void OnDestroy() => SaveStore.SavingStopped -= ShowSaveNotice;

    /// <summary>
    /// Loads the screen once and wires its back button, or opens it again; then stacks it. The menu
    /// screens only load on their first use (they show as their template was saved); history and
    /// settings open then too, since they show live state.
    /// </summary>
    private void OpenStacked<T>(ref T? field, bool openWhenLoaded)
        where T : UIView
    {
        if (field is null)
        {
            field = Load<T>();
            if (field is null)
                return;
            ScreenNavigator.BackButtonOf(field)?.OnClick.AddListener(BackToLastLevel);
            if (openWhenLoaded)
                field.OnOpen(false, null);
        }
        else
        {
            Views.OpenView<T>(ViewLevel.COMMON, false, null);
        }
        AllUIs.Push(field);
    }

    private T? Load<T>(ViewLevel level = ViewLevel.COMMON)
        where T : UIView
    {
        var view = Views.LoadView<T>(level, null);
        if (view is null)
            ReportMissingScreen(typeof(T).Name);
        return view;
    }
}
