using Pellix.Data;

namespace Pellix.Story;

/// <summary>
/// The story as the game walks it: talks are nodes; a talk with a found choice set leads to each
/// option's talk, a death leads nowhere, any other talk leads to its successor.
/// </summary>
public sealed class StoryGraph
{
    private readonly Dictionary<string, StoryRow<TalkData>> talks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoryRow<ChoiceData>> choices = new(StringComparer.Ordinal);

    public StoryGraph(StoryFiles files)
    {
        Files = files;
        foreach (var row in files.Talks)
            talks.TryAdd(row.Record.Id, row);
        foreach (var row in files.Choices)
            choices.TryAdd(row.Record.Id, row);
    }

    public StoryFiles Files { get; }

    /// <summary>The first row of each talk id, as the game's look-up finds it.</summary>
    public StoryRow<TalkData>? Talk(string id) => talks.GetValueOrDefault(id);

    public StoryRow<ChoiceData>? ChoiceSetOf(TalkData talk) =>
        talk.ChoiceId == "-1" ? null : choices.GetValueOrDefault(talk.ChoiceId.Replace("+", "", StringComparison.Ordinal));

    public static bool IsEnding(TalkData talk) => talk.DeadId != "-1";

    /// <summary>Where a talk leads, with the option label for option edges (null for a plain tap).</summary>
    public IEnumerable<(string Target, string? Label)> Edges(TalkData talk)
    {
        var set = ChoiceSetOf(talk);
        if (set is not null)
        {
            var choice = set.Record;
            for (var i = 0; i < choice.Contents.Count && i < choice.NextTalkIds.Count; i++)
                yield return (choice.NextTalkIds[i], choice.Contents[i]);
            yield break;
        }
        if (!IsEnding(talk) && talk.NextId.Length > 0)
            yield return (talk.NextId, null);
    }

    /// <summary>Ids reachable from <paramref name="start"/>, never passing through <paramref name="avoid"/>.</summary>
    public HashSet<string> Reachable(string start, string? avoid = null)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (Talk(start) is null || start == avoid)
            return seen;
        var pending = new Stack<string>();
        pending.Push(start);
        seen.Add(start);
        while (pending.Count > 0)
        {
            var talk = Talk(pending.Pop());
            if (talk is null)
                continue;
            foreach (var (target, _) in Edges(talk.Record))
            {
                if (target != avoid && Talk(target) is not null && seen.Add(target))
                    pending.Push(target);
            }
        }
        return seen;
    }
}
