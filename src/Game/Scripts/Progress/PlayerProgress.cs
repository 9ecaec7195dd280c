using System.Text.Json;
using Pellix.Data;
using Pellix.Platform;
using Pellix.Platform.Storage;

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
    private RunRecord run;
    private bool runClosed;
    private bool saveFailureReported;

    private PlayerProgress(IStoryLookup story, bool persistent, RunRecord run, List<FoundEnding> endings, WalkedStory walked)
    {
        this.story = story;
        this.persistent = persistent;
        this.run = run;
        this.endings = endings;
        Walked = walked;
    }

    static PlayerProgress() => EngineStatics.RegisterReset(static () => Resumed = null);

    /// <summary>Raised when a saved run is reopened, with the talk it resumes at and the player's line about a cut (or null).</summary>
    public static event Action<string, string?>? Resumed;

    /// <summary>Raised whenever the run, the endings found or the walked story change.</summary>
    public event Action? Changed;

    /// <summary>The run "继续" reopens: the one in progress or the one saved, or null when there is nothing to continue.</summary>
    public RunRecord? ContinuableRun => !runClosed && run.Steps.Count > 0 ? run : null;

    /// <summary>The player's one line about a saved run the story no longer allows whole, until it is continued or replaced.</summary>
    public string? PendingNotice { get; private set; }

    public IReadOnlyList<FoundEnding> EndingsFound => endings;

    public WalkedStory Walked { get; }

    /// <summary>
    /// Reads what was saved and fits the saved run to <paramref name="story"/>: what the story no longer
    /// allows is dropped (and logged); damaged values give defaults with a warning.
    /// </summary>
    public static PlayerProgress Load(IStoryLookup story, bool persistent)
    {
        ArgumentNullException.ThrowIfNull(story);
        if (!persistent)
            return new PlayerProgress(story, false, new RunRecord(), [], new WalkedStory());
        var saved = Read<RunRecord>(RunKey, "saved run");
        var endings = Read<List<FoundEnding>>(EndingsKey, "endings found") ?? [];
        endings.RemoveAll(e => e is null || string.IsNullOrEmpty(e.TalkId));
        var walked = Read<WalkedStory>(WalkedKey, "map progress") ?? new WalkedStory();
        var progress = new PlayerProgress(story, true, new RunRecord(), endings, walked);
        if (saved is not null)
            progress.Reconcile(saved);
        return progress;
    }

    /// <summary>A run starts at <paramref name="startTalkId"/>; the saved run is replaced once its first talk shows.</summary>
    public void BeginRun(string startTalkId)
    {
        run = new RunRecord { StartTalkId = startTalkId };
        runClosed = false;
        PendingNotice = null;
    }

    /// <summary>A talk was shown in the run.</summary>
    public void TalkShown(string talkId)
    {
        var previous = run.LastTalkId;
        run.Steps.Add(new RunStep(talkId));
        if (Walked.Walk(previous, talkId))
            Save(WalkedKey, Walked);
        SaveRun();
    }

    /// <summary>The option in <paramref name="slot"/> was picked at the run's current talk.</summary>
    public void OptionPicked(int slot)
    {
        if (run.Steps.Count == 0)
            return;
        run.Steps[^1] = run.Steps[^1] with { Pick = slot };
        SaveRun();
    }

    /// <summary>
    /// The run ended on its current talk. The ending is counted once per run; a true ending closes
    /// the run (the night is over: nothing to continue), any other keeps it to reopen at its end screen.
    /// </summary>
    public void RunEnded(bool trueEnding)
    {
        if (run.LastTalkId is not { } last)
            return;
        if (!run.Ended)
            CountEnding(last, trueEnding);
        run = run with { Ended = true };
        if (trueEnding)
        {
            runClosed = true;
            Delete(RunKey);
            Changed?.Invoke();
        }
        else
        {
            SaveRun();
        }
    }

    /// <summary>The run is reopened as <paramref name="resumed"/>, its talks already on screen; tells who listens.</summary>
    public void Resume(RunRecord resumed)
    {
        ArgumentNullException.ThrowIfNull(resumed);
        var notice = PendingNotice;
        run = resumed;
        runClosed = false;
        PendingNotice = null;
        SaveRun();
        Resumed?.Invoke(resumed.LastTalkId ?? "", notice);
    }

    private void Reconcile(RunRecord saved)
    {
        if (saved.Steps is null || saved.StartTalkId is null || saved.Steps.Exists(s => s?.TalkId is null))
        {
            DebugLog.Warning("The saved run is incomplete; there is nothing to continue.");
            return;
        }
        var fitted = RunReconciler.Reconcile(saved, story);
        if (!fitted.FitsWhole)
            DebugLog.Warning(fitted.Describe(saved));
        if (fitted.Kept.Steps.Count == 0)
            return;
        run = fitted.Kept;
        PendingNotice = fitted.Notice;
    }

    private void CountEnding(string talkId, bool trueEnding)
    {
        var index = endings.FindIndex(e => e.TalkId == talkId);
        var talk = story.GetTalkData(talkId);
        var title = talk is null ? null : TalkText.EndingTitle(talk);
        var excerpt = talk is null ? "" : TalkText.Excerpt(talk, StoryEndings.ExcerptLength);
        if (index < 0)
            endings.Add(new FoundEnding(talkId, title, excerpt, 1, trueEnding));
        else
            endings[index] = endings[index] with { Title = title ?? endings[index].Title, Excerpt = excerpt.Length > 0 ? excerpt : endings[index].Excerpt, Count = endings[index].Count + 1, IsTrue = endings[index].IsTrue || trueEnding };
        Save(EndingsKey, endings);
    }

    private void SaveRun()
    {
        Save(RunKey, run);
        Changed?.Invoke();
    }

    private void Save<T>(string key, T value)
    {
        if (!persistent)
            return;
        try
        {
            SaveStore.Save(key, value);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game goes on; the player loses at most what was not written.
            if (!saveFailureReported)
                DebugLog.Warning($"Progress cannot be saved ({ex.Message}); the game goes on without saving it.");
            saveFailureReported = true;
        }
    }

    private void Delete(string key)
    {
        if (!persistent)
            return;
        try
        {
            SaveStore.DeleteKey(key);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"The finished run cannot be removed from the saves ({ex.Message}).");
        }
    }

    private static T? Read<T>(string key, string what)
        where T : class
    {
        if (!SaveStore.HasKey(key))
            return null;
        try
        {
            return SaveStore.Load<T>(key);
        }
        catch (Exception ex) when (ex is InvalidCastException or JsonException or NotSupportedException or ArgumentException)
        {
            DebugLog.Warning($"The saved {what} cannot be read ({ex.Message}); it starts afresh.");
            return null;
        }
    }
}
