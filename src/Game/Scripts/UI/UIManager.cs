using System.Collections;
using Pellix.Data;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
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
    public Stack<UIView> AllUIs = new(10);

    private static UIComponent Views => Main.UI ?? throw new InvalidOperationException("The view manager is not running.");

    public IEnumerator Init()
    {
        if (GameManager.Instance is { statusIndex: <= 0 })
            privacyUI = Views.OpenView<UIPrivacy>("UIPrivacy", ViewLevel.COMMON, false, null);
        yield return null;
    }

    public void LoadChapter(string talkId)
    {
        if (talkId.Length == 0)
        {
            DebugLog.Info("TalkId is invaid: " + talkId);
            return;
        }
        if (gameUI is null)
        {
            gameUI = Load<UIGame>();
            if (gameUI is null)
                return;
            gameUI.BtnBack?.OnClick.AddListener(BackToLastLevel);
        }
        AllUIs.Push(gameUI);
        gameUI.OnOpen(true, talkId);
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

    public void OpenTutorial() => OpenMenuScreen(ref tutorialUI, static s => s.BtnBack);

    public void OpenAd() => OpenMenuScreen(ref adUI, static s => s.BtnBack);

    public void OpenChapter() => OpenMenuScreen(ref chapterUI, static s => s.BtnBack);

    public void ExitGame() => App.Quit();

    /// <summary>Opens the history of the current run over the story screen.</summary>
    public void OpenHistory() => OpenOverlay(ref historyUI, static s => s.BtnBack);

    public void OpenSettings() => OpenOverlay(ref settingsUI, static s => s.BtnBack);

    /// <summary>Opens the home screen in the bottom layer; it is never stacked, so it shows whenever the stack is empty.</summary>
    public void OpenMainMenu()
    {
        mainUI ??= Load<UIMain>(ViewLevel.BOTTOM);
        mainUI?.OnOpen(false, null);
    }

    /// <summary>Shows why the story could not be loaded, over everything else.</summary>
    public void OpenLoadError(IReadOnlyList<StoryLoadError> errors)
    {
        var screen = Views.OpenView<UIError>(ViewLevel.TOP, true, null);
        screen?.Show(errors);
    }

    private void OpenMenuScreen<T>(ref T? field, Func<T, Platform.UI.Button?> back)
        where T : UIView
    {
        if (field is null)
        {
            field = Load<T>();
            if (field is null)
                return;
            back(field)?.OnClick.AddListener(BackToLastLevel);
        }
        else
        {
            Views.OpenView<T>(ViewLevel.COMMON, false, null);
        }
        AllUIs.Push(field);
    }

    // Unlike the menu screens, these open on their first use too: they show live state.
    private void OpenOverlay<T>(ref T? field, Func<T, Platform.UI.Button?> back)
        where T : UIView
    {
        if (field is null)
        {
            field = Load<T>();
            if (field is null)
                return;
            back(field)?.OnClick.AddListener(BackToLastLevel);
        }
        field.OnOpen(false, null);
        AllUIs.Push(field);
    }

    private static T? Load<T>(ViewLevel level = ViewLevel.COMMON)
        where T : UIView
    {
        var view = Views.LoadView<T>(level, null);
        if (view is null)
            DebugLog.Error($"The screen {typeof(T).Name} cannot be loaded from the built-in resource folder.");
        return view;
    }
}
