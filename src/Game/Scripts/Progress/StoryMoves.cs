using Pellix.Data;

namespace Pellix.Progress;

/// <summary>Where the game can go from a talk: its options where it opens a choice set, else its successor unless it ends the run.</summary>
public static class StoryMoves
{
    public static void From(TalkData talk, IStoryLookup story, List<StoryMove> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (RunReconciler.OptionsOf(talk, story) is { } choices)
        {
            var count = Math.Min(choices.Contents.Count, choices.NextTalkIds.Count);
            for (var i = 0; i < count; i++)
                into.Add(new StoryMove(choices.NextTalkIds[i], i, choices.Contents[i]));
            return;
        }
        if (talk.DeadId == "-1" && talk.NextId.Length > 0)
            into.Add(new StoryMove(talk.NextId, null, null));
    }

    /// <summary>True where a tap ends the run: a death mark without options shown.</summary>
    public static bool EndsRun(TalkData talk, IStoryLookup story) =>
        talk.DeadId != "-1" && RunReconciler.OptionsOf(talk, story) is null;

    /// <summary>Every talk that exists and can be reached from <paramref name="start"/>, the start included.</summary>
    public static HashSet<string> Reachable(string start, IStoryLookup story)
    {
        ArgumentNullException.ThrowIfNull(story);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (story.GetTalkData(start) is null)
            return seen;
        var pending = new Stack<string>();
        var moves = new List<StoryMove>();
        pending.Push(start);
        seen.Add(start);
        while (pending.Count > 0)
        {
            From(story.GetTalkData(pending.Pop())!, story, moves);
            foreach (var move in moves)
            {
                if (story.GetTalkData(move.Target) is not null && seen.Add(move.Target))
                    pending.Push(move.Target);
            }
        }
        return seen;
    }
}
