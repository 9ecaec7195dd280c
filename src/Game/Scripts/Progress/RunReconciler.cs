using Pellix.Data;
using Pellix.UI;

namespace Pellix.Progress;

/// <summary>
/// Checks a saved run against the story step by step, as the game would walk it: each talk must
/// exist and follow from the one before by the same move (a tap, or an option leading to it).
/// </summary>
public static class RunReconciler
{
    public static RunReconciliation Reconcile(SavedRun saved, IStoryLookup story)
    {
        ArgumentNullException.ThrowIfNull(saved);
        ArgumentNullException.ThrowIfNull(story);
        var run = saved.Run;
        var ids = run.TalkIds;
        var kept = new List<string>(ids.Count);
        var picks = new List<int>(ids.Count);
        string? reason = null;
        if (ids.Count == 0)
            reason = "it holds no talk";
        else if (ids[0] != run.StartId)
            reason = $"its first talk {ids[0]} is not its start {run.StartId}";
        TalkData? previous = null;
        for (var i = 0; reason is null && i < ids.Count; i++)
        {
            var talk = story.GetTalkData(ids[i]);
            if (talk is null)
            {
                reason = $"talk {ids[i]} no longer exists";
                break;
            }
            if (previous is not null)
            {
                reason = CheckMove(previous, run.PickAt(i - 1), talk.Id, story, out var pick);
                if (reason is not null)
                    break;
                picks[^1] = pick;
            }
            kept.Add(talk.Id);
            picks.Add(RunRecord.NoPick);
            previous = talk;
        }
        var ended = false;
        if (reason is null && saved.Ended)
        {
            ended = StoryMoves.EndsRun(previous!, story);
            if (!ended)
                reason = $"{previous!.Id} no longer ends the run";
        }
        var record = new RunRecord(run.StartId, kept, picks);
        return new RunReconciliation(new SavedRun(record, ended), ids.Count - kept.Count, reason);
    }

    /// <summary>The choice set the game opens at <paramref name="talk"/>, or null where a tap moves on.</summary>
    public static ChoiceData? OptionsOf(TalkData talk, IStoryLookup story)
    {
        ArgumentNullException.ThrowIfNull(talk);
        ArgumentNullException.ThrowIfNull(story);
        return talk.ChoiceId == "-1" ? null : story.GetChoiceData(CtrlGame.ParseChoiceId(talk.ChoiceId));
    }

    /// <summary>Null when the story leads from <paramref name="from"/> to <paramref name="to"/>; otherwise why not.</summary>
    private static string? CheckMove(TalkData from, int recordedPick, string to, IStoryLookup story, out int pick)
    {
        pick = RunRecord.NoPick;
        if (OptionsOf(from, story) is { } choices)
        {
            var shown = Math.Min(choices.Contents.Count, choices.NextTalkIds.Count);
            if (recordedPick >= 0 && recordedPick < shown && choices.NextTalkIds[recordedPick] == to)
            {
                pick = recordedPick;
                return null;
            }
            // The options were reordered: the same target under another slot is still the same move.
            for (var i = 0; i < shown; i++)
            {
                if (choices.NextTalkIds[i] == to)
                {
                    pick = i;
                    return null;
                }
            }
            if (recordedPick < 0)
                return $"{from.Id} now asks a question none of whose options leads to {to}";
            return recordedPick < shown
                ? $"option {recordedPick + 1} of {from.Id} now leads to {choices.NextTalkIds[recordedPick]}, not {to}"
                : $"{from.Id} no longer offers option {recordedPick + 1}";
        }
        if (from.DeadId != "-1")
            return $"{from.Id} now ends the run";
        if (from.NextId == to)
            return null;
        return from.NextId.Length == 0 ? $"{from.Id} no longer leads on" : $"{from.Id} now leads to {from.NextId}, not {to}";
    }
}
