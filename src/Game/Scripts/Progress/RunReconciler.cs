using Pellix.Data;
using Pellix.UI;

namespace Pellix.Progress;

/// <summary>
/// Checks a saved run against the story step by step, as the game would walk it: each talk must
/// exist and follow from the one before by the same move (a tap, or an option leading to it).
/// </summary>
public static class RunReconciler
{
    public static RunReconciliation Reconcile(RunRecord saved, IStoryLookup story)
    {
        ArgumentNullException.ThrowIfNull(saved);
        ArgumentNullException.ThrowIfNull(story);
        var steps = saved.Steps;
        var kept = new List<RunStep>(steps.Count);
        string? reason = null;
        if (steps.Count == 0)
            reason = "it holds no talk";
        else if (steps[0].TalkId != saved.StartTalkId)
            reason = $"its first talk {steps[0].TalkId} is not its start {saved.StartTalkId}";
        TalkData? previous = null;
        for (var i = 0; reason is null && i < steps.Count; i++)
        {
            var talk = story.GetTalkData(steps[i].TalkId);
            if (talk is null)
            {
                reason = $"talk {steps[i].TalkId} no longer exists";
                break;
            }
            if (previous is not null)
            {
                reason = CheckMove(previous, steps[i - 1].Pick, talk.Id, story, out var pick);
                if (reason is not null)
                    break;
                kept[^1] = kept[^1] with { Pick = pick };
            }
            kept.Add(new RunStep(talk.Id));
            previous = talk;
        }
        var ended = false;
        if (reason is null && saved.Ended)
        {
            ended = StandsAtEnding(previous!, story);
            if (!ended)
                reason = $"{previous!.Id} no longer ends the run";
        }
        var record = new RunRecord { StartTalkId = saved.StartTalkId, Steps = kept, Ended = ended };
        return new RunReconciliation(record, steps.Count - kept.Count, reason);
    }

    /// <summary>Null when the story leads from <paramref name="from"/> to <paramref name="to"/>; otherwise why not.</summary>
    private static string? CheckMove(TalkData from, int? recordedPick, string to, IStoryLookup story, out int? pick)
    {
        pick = null;
        if (OptionsOf(from, story) is { } choices)
        {
            var shown = Math.Min(choices.Contents.Count, choices.NextTalkIds.Count);
            if (recordedPick is int slot && slot >= 0 && slot < shown && choices.NextTalkIds[slot] == to)
            {
                pick = slot;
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
            return recordedPick is int missing
                ? missing < shown
                    ? $"option {missing + 1} of {from.Id} now leads to {choices.NextTalkIds[missing]}, not {to}"
                    : $"{from.Id} no longer offers option {missing + 1}"
                : $"{from.Id} now asks a question none of whose options leads to {to}";
        }
        if (from.DeadId != "-1")
            return $"{from.Id} now ends the run";
        if (from.NextId == to)
            return null;
        return from.NextId.Length == 0 ? $"{from.Id} no longer leads on" : $"{from.Id} now leads to {from.NextId}, not {to}";
    }

    private static bool StandsAtEnding(TalkData talk, IStoryLookup story) => talk.DeadId != "-1" && OptionsOf(talk, story) is null;

    /// <summary>The choice set the game opens at <paramref name="talk"/>, or null where a tap moves on.</summary>
    public static ChoiceData? OptionsOf(TalkData talk, IStoryLookup story)
    {
        ArgumentNullException.ThrowIfNull(talk);
        ArgumentNullException.ThrowIfNull(story);
        return talk.ChoiceId == "-1" ? null : story.GetChoiceData(CtrlGame.ParseChoiceId(talk.ChoiceId));
    }
}
