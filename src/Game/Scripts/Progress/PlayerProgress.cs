using Pellix.Platform;
using Pellix.Platform.Storage;
using Pellix.UI;

namespace Pellix.Progress;

/// <summary>
/// What lasts of the player's nights: the run in progress (saved after every talk and pick, so it can
/// be continued), the endings found and the story walked. Each lives under a save key of its own, so a
/// damaged one costs only itself; with the testing switch on nothing is read or saved.
/// </summary>
public sealed class PlayerProgress
{
    public const string RunKey = "run";
    public const string EndingsKey = "endings";
    public const string WalkedKey = "walked";

    private readonly IStoryLookup story;
    private readonly bool persistent;
    private readonly List<FoundEnding> endings;
    private readonly RunInProgress run = new();
    private bool runClosed;

    private PlayerProgress(IStoryLookup story, bool persistent, List<FoundEnding> endings, WalkedStory walked)
    {
        this.story = story;
        this.persistent = persistent;
        this.endings = endings;
        Walked = walked;
    }

    static PlayerProgress() => EngineStatics.RegisterReset(static () => Resumed = null);

    /// <summary>Raised when a saved run is reopened, with the talk it resumes at and the player's line about a cut (or null).</summary>
    public static event Action<string, string?>? Resumed;

    /// <summary>Raised whenever the run in progress changes.</summary>
    public event Action? Changed;

    /// <summary>The run "继续" reopens, as it is now: the one in progress or the one saved; null when there is nothing to continue.</summary>
    public SavedRun? ContinuableRun => HasContinuableRun ? run.Copy() : null;

    /// <summary>Whether there is a run for "继续" to reopen.</summary>
    public bool HasContinuableRun => !runClosed && run.TalkIds.Count > 0;

    /// <summary>The player's one line about a saved run the story no longer allows whole, until it is continued or replaced.</summary>
    public string? PendingNotice { get; private set; }

    public IReadOnlyList<FoundEnding> EndingsFound => endings;

    public WalkedStory Walked { get; }

    /// <summary>
    /// Reads what was saved and fits the saved run to <paramref name="story"/>: what the story no longer
    /// allows is dropped (and logged); a damaged value gives its default (the save store reports it).
    /// </summary>
    public static PlayerProgress Load(IStoryLookup story, bool persistent)
    {
        ArgumentNullException.ThrowIfNull(story);
        if (!persistent)
            return new PlayerProgress(story, false, [], new WalkedStory());
        var endings = SaveStore.Load<List<FoundEnding>?>(EndingsKey, null) ?? [];
        endings.RemoveAll(e => e is null || string.IsNullOrEmpty(e.TalkId));
        var walked = SaveStore.Load<WalkedStory?>(WalkedKey, null) ?? new WalkedStory();
        var progress = new PlayerProgress(story, true, endings, walked);
        if (SaveStore.Load<SavedRun?>(RunKey, null) is { } saved)
            progress.Fit(saved);
        return progress;
    }

    /// <summary>
    /// A talk was shown: the run so far started at <paramref name="startId"/> and showed <paramref name="talkIds"/>,
    /// with the option slot picked at each in <paramref name="picks"/>. A run of one talk is a new run,
    /// replacing the saved one. The lists are copied, so the caller keeps them.
    /// </summary>
    public void TalkShown(string startId, IReadOnlyList<string> talkIds, IReadOnlyList<int> picks)
    {
        ArgumentNullException.ThrowIfNull(talkIds);
        ArgumentNullException.ThrowIfNull(picks);
        if (talkIds.Count == 0)
            return;
        if (talkIds.Count == 1)
        {
            runClosed = false;
            PendingNotice = null;
        }
        if (Walked.Walk(talkIds.Count > 1 ? talkIds[^2] : null, talkIds[^1]))
            Save(WalkedKey, Walked);
        run.Set(startId, talkIds, picks, false);
        SaveRun();
    }

    /// <summary>An option was picked at the run's current talk: <paramref name="picks"/> holds the pick.</summary>
    public void OptionPicked(string startId, IReadOnlyList<string> talkIds, IReadOnlyList<int> picks)
    {
        ArgumentNullException.ThrowIfNull(talkIds);
        ArgumentNullException.ThrowIfNull(picks);
        if (talkIds.Count == 0)
            return;
        run.Set(startId, talkIds, picks, false);
        SaveRun();
    }

    /// <summary>
    /// The run ended on its current talk. The ending is counted once per run; a true ending closes
    /// the run (the night is over: nothing to continue), any other keeps it to reopen at its end screen.
    /// </summary>
    public void RunEnded(bool trueEnding)
    {
        if (run.TalkIds.Count == 0)
            return;
        if (!run.Ended)
            CountEnding(run.TalkIds[^1], trueEnding);
        run.MarkEnded();
        if (trueEnding)
        {
            runClosed = true;
            if (persistent)
                SaveStore.DeleteKey(RunKey);
            Changed?.Invoke();
        }
        else
        {
            SaveRun();
        }
    }

    /// <summary>The saved run was reopened on the story screen; tells who listens, with the line about a cut if there was one.</summary>
    public void RunResumed(SavedRun resumed)
    {
        ArgumentNullException.ThrowIfNull(resumed);
        var notice = PendingNotice;
        runClosed = false;
        PendingNotice = null;
        run.Set(resumed);
        SaveRun();
        Resumed?.Invoke(resumed.Run.TalkIds[^1], notice);
    }

    private void Fit(SavedRun saved)
    {
        if (!saved.IsComplete())
        {
            DebugLog.Warning("The saved run is incomplete; there is nothing to continue.");
            return;
        }
        var fitted = RunReconciler.Reconcile(saved, story);
        if (!fitted.FitsWhole)
            DebugLog.Warning(fitted.Describe(saved));
        if (fitted.KeptTalks == 0)
            return;
        run.Set(fitted.Kept);
        PendingNotice = fitted.Notice;
    }

    private void CountEnding(string talkId, bool trueEnding)
    {
        var index = endings.FindIndex(e => e.TalkId == talkId);
        var talk = story.GetTalkData(talkId);
        var title = talk is null ? null : TalkText.EndingTitle(talk);
        var excerpt = talk is null ? "" : TalkText.Excerpt(talk, StoryEndings.ExcerptLength);
        if (index < 0)
        {
            endings.Add(new FoundEnding(talkId, title, excerpt, 1, trueEnding));
        }
        else
        {
            var found = endings[index];
            endings[index] = found with
            {
                Title = title ?? found.Title,
                Excerpt = excerpt.Length > 0 ? excerpt : found.Excerpt,
                Count = found.Count + 1,
                IsTrue = found.IsTrue || trueEnding,
            };
        }
        Save(EndingsKey, endings);
    }

    // The store writes the run's text at once, so the view over the lists kept in place is enough.
    private void SaveRun()
    {
        Save(RunKey, run.View);
        Changed?.Invoke();
    }

    // The store reports a save that fails, once; the game goes on with what it has.
    private void Save<T>(string key, T value)
    {
        if (persistent)
            SaveStore.Save(key, value);
    }
}
