using Pellix.UI;

namespace Pellix.Progress;

/// <summary>
/// The run in progress, kept in place: a talk or a pick copies the story screen's lists into lists
/// kept here, and the run handed to the save store is a view over them, so saving after every talk
/// makes no new record.
/// </summary>
internal sealed class RunInProgress
{
    private readonly List<string> talkIds = [];
    private readonly List<int> picks = [];
    private SavedRun going;
    private SavedRun ended;

    public RunInProgress() => (going, ended) = Views("");

    public IReadOnlyList<string> TalkIds => talkIds;

    /// <summary>Whether the run ended on its last talk (a death whose end screen showed).</summary>
    public bool Ended { get; private set; }

    /// <summary>The run as saved, over the lists kept here: it changes with the run, so it is for saving at once.</summary>
    public SavedRun View => Ended ? ended : going;

    /// <summary>The run becomes <paramref name="startId"/>, <paramref name="shownIds"/> and the <paramref name="picked"/> slots (missing ones none).</summary>
    public void Set(string startId, IReadOnlyList<string> shownIds, IReadOnlyList<int> picked, bool endedOnLast)
    {
        if (startId != going.Run.StartId)
            (going, ended) = Views(startId);
        Ended = endedOnLast;
        if (ReferenceEquals(shownIds, talkIds))
            return;
        talkIds.Clear();
        picks.Clear();
        for (var i = 0; i < shownIds.Count; i++)
        {
            talkIds.Add(shownIds[i]);
            picks.Add(i < picked.Count ? picked[i] : RunRecord.NoPick);
        }
    }

    public void Set(SavedRun saved) => Set(saved.Run.StartId, saved.Run.TalkIds, saved.Run.Picks, saved.Ended);

    public void MarkEnded() => Ended = true;

    /// <summary>The run as it is now, in lists of its own.</summary>
    public SavedRun Copy() => new(new RunRecord(going.Run.StartId, [.. talkIds], [.. picks]), Ended);

    private (SavedRun Going, SavedRun Ended) Views(string startId)
    {
        var record = new RunRecord(startId, talkIds, picks);
        return (new SavedRun(record, false), new SavedRun(record, true));
    }
}
