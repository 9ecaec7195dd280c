using System.Collections;
using Pellix.Data;
using Pellix.Platform;
using Pellix.Platform.Ads;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Pellix.Platform.Storage;
using Pellix.Progress;
using Pellix.UI;
using Zelo.Framework;

namespace Pellix;

/// <summary>
/// The game root: runs the start-up sequence, keeps the privacy consent, knows the chapters and their
/// true endings, and ends a run: decides the next chapter, opens the end screen and requests adverts.
/// </summary>
[OnePerObject]
public class GameManager : Behaviour
{
    public const string ConsentKey = "key1";
    public const string ChapterListKey = "key2";

    public static GameManager? Instance;

    [NotSerialized]
    public DataManager? Data;

    public UIManager? UI;

    [NotSerialized]
    public GameData? GameData;

    [NotSerialized]
    public int statusIndex = -1;

    public AdvertisingFacade? example;

    public bool isTesting;

    [NotSerialized]
    public List<string> chapterIds = [];

    [NotSerialized]
    public string firstStoryId = "";

    [NotSerialized]
    public int numberOfDead;

    [NotSerialized]
    public Dictionary<int, string> AllChapterIds = StoryChapters.CreateChapterIds();

    [NotSerialized]
    public Dictionary<string, List<string>> AllChapterTrueEnding = StoryChapters.CreateTrueEndings();

    [NotSerialized]
    public int currentIndex;

    /// <summary>The run in progress, the endings found and the story walked; read once the story has loaded.</summary>
    [NotSerialized]
    public PlayerProgress? Progress;

    static GameManager() => EngineStatics.RegisterReset(static () =>
    {
        Instance = null;
        RunEnded = null;
    });

    /// <summary>Raised by every <see cref="GameOver"/> with the ids of the run and whether the next button opens (for traces of headless runs).</summary>
    public static event Action<IReadOnlyList<string>, bool>? RunEnded;

    /// <summary>True once the start-up sequence has ended, whatever its outcome.</summary>
    public bool IsStartedUp { get; private set; }

    public int GetGameStatus() => statusIndex;

    public void ClickAgree()
    {
        statusIndex = 1;
        SaveStore.Save(ConsentKey, 1);
        Main.UI?.CloseView<UIPrivacy>(false);
        example?.Initialize();
        UI?.OpenMainMenu();
        UI?.LoadChapter(firstStoryId);
    }

    public void ClickRefuse()
    {
        statusIndex = -1;
        SaveStore.Save(ConsentKey, -1);
        App.Quit();
    }

    public void ClickReStart() => UI?.ClickReStart();

    public void ClickNext() => UI?.BackToLastLevel();

    public void GameOver(List<string> allChatsId, string curTalkId)
    {
        currentIndex++;
        var next = AllChapterIds.GetValueOrDefault(currentIndex, "");
        DebugLog.Info(next);
        var trueEnding = CheckIfsatifyEnding(curTalkId, allChatsId);
        var nextAllowed = trueEnding && next.Length > 0;
        RunEnded?.Invoke([.. allChatsId], nextAllowed);
        Progress?.RunEnded(trueEnding);
        UI?.OpenEnding(nextAllowed);
        example?.ShowFullScreenVideo();
        numberOfDead++;
        if (numberOfDead >= 4)
        {
            example?.ShowFullScreenVideo();
            numberOfDead = 0;
        }
    }

    /// <summary>True at the first true-ending id of the chapter that the run passed through.</summary>
    public bool CheckIfsatifyEnding(string curTalkId, List<string> allChatsId)
    {
        if (!AllChapterTrueEnding.TryGetValue(curTalkId, out var endings))
            return false;
        foreach (var id in endings)
        {
            if (allChatsId.Contains(id))
                return true;
        }
        return false;
    }

    /// <summary>Adds a chapter the player has started to the chapters saved under "key2".</summary>
    public void NoteChapterOpened(string firstTalkId)
    {
        if (!AllChapterIds.ContainsValue(firstTalkId) || chapterIds.Contains(firstTalkId))
            return;
        chapterIds.Add(firstTalkId);
        if (!isTesting)
            SaveStore.Save(ChapterListKey, chapterIds);
    }

    protected override void OnCreate()
    {
        Instance = this;
        if (isTesting)
            SaveStore.DeleteKey(ConsentKey);
    }

    protected override void OnStart() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return StartUpSequence();
        IsStartedUp = true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private IEnumerator StartUpSequence()
    {
        App.TargetFrameRate = 60;
        // A damaged consent is reported and moved aside by the store, and counts as none.
        var consent = -1;
        var firstStart = isTesting || !SaveStore.TryLoad(ConsentKey, out consent);
        if (!firstStart)
            ReadReturningState(consent);
        GameData = new GameData();
        yield return GameData.Init();
        if (firstStart)
            chapterIds = [];
        Data = new DataManager();
        yield return Data.Init();
        if (firstStoryId.Length == 0)
            firstStoryId = AllChapterIds[0];
        Data.CheckStart(firstStoryId);
        if (Data.LoadErrors.Count > 0)
        {
            UI?.OpenLoadError(Data.LoadErrors);
            yield break;
        }
        Progress = PlayerProgress.Load(Data, persistent: !isTesting);
        if (UI is null)
            yield break;
        yield return UI.Init();
        UI.WatchSaving();
        // A returning player who agreed before goes straight to the home screen.
        if (!firstStart && statusIndex > 0)
            UI.OpenMainMenu();
    }

    // A damaged chapter list is reported and moved aside by the store; the default stands.
    private void ReadReturningState(int consent)
    {
        statusIndex = consent;
        if (SaveStore.TryLoad<List<string>>(ChapterListKey, out var saved))
        {
            chapterIds = saved;
            firstStoryId = AllChapterIds[chapterIds.Count >= 1 ? AllChapterIds.Count - 1 : 0];
        }
    }
}
