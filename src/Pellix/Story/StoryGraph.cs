using Pellix.Data;
using Pellix.UI;

namespace Pellix.Story;

/// <summary>
/// The story as the game walks it: talks are nodes; a talk whose choice set is found leads to each
/// option the story screen shows (a label with a target, no more than the screen's slots), an ending
/// leads nowhere, any other talk leads to its successor.
/// </summary>
public sealed class StoryGraph
{
    private readonly Dictionary<string, StoryRow<TalkData>> talks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoryRow<ChoiceData>> choices = new(StringComparer.Ordinal);

    public StoryGraph(StoryFiles files, int optionSlots)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(optionSlots);
        Files = files;
        OptionSlots = optionSlots;
        foreach (var row in files.Talks)
            talks.TryAdd(row.Record.Id, row);
        foreach (var row in files.Choices)
            choices.TryAdd(row.Record.Id, row);
    }

    public StoryFiles Files { get; }

    /// <summary>Option slots of the story screen.</summary>
    public int OptionSlots { get; }

    /// <summary>Distinct talk ids.</summary>
    public int TalkCount => talks.Count;

    /// <summary>The first row of each talk id, as the game's look-up finds it.</summary>
    public StoryRow<TalkData>? Talk(string id) => talks.GetValueOrDefault(id);

    /// <summary>The choice set a talk opens once its text is shown, or null (no options, or the set is missing).</summary>
    public StoryRow<ChoiceData>? ChoiceSetOf(TalkData talk) =>
        talk.ChoiceId == "-1" ? null : choices.GetValueOrDefault(CtrlGame.ParseChoiceId(talk.ChoiceId));

    /// <summary>A talk whose tap ends the run: marked as a death and showing no options (options take the taps away).</summary>
    public bool IsEnding(TalkData talk) => talk.DeadId != "-1" && ChoiceSetOf(talk) is null;

    /// <summary>How many options the story screen shows for a set: labels that have a target, at most one per slot.</summary>
    public int ShownOptions(ChoiceData choice) => Math.Min(OptionSlots, Math.Min(choice.Contents.Count, choice.NextTalkIds.Count));

    /// <summary>Where a talk leads, with the option label for option edges (null for a plain tap).</summary>
    public IEnumerable<(string Target, string? Label)> Edges(TalkData talk)
    {
        var set = ChoiceSetOf(talk);
        if (set is not null)
        {
            var choice = set.Record;
            var shown = ShownOptions(choice);
            for (var i = 0; i < shown; i++)
                yield return (choice.NextTalkIds[i], choice.Contents[i]);
            yield break;
        }
        if (!IsEnding(talk) && talk.NextId.Length > 0)
            yield return (talk.NextId, null);
    }

    /// <summary>Ids reachable from <paramref name="start"/>, never passing through any of <paramref name="avoid"/>.</summary>
    public HashSet<string> Reachable(string start, IReadOnlySet<string>? avoid = null)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (Talk(start) is null || avoid?.Contains(start) == true)
            return seen;
        var pending = new Stack<string>();
        pending.Push(start);
        seen.Add(start);
        while (pending.Count > 0)
        {
            var talk = Talk(pending.Pop())!;
            foreach (var (target, _) in Edges(talk.Record))
            {
                if (avoid?.Contains(target) != true && Talk(target) is not null && seen.Add(target))
                    pending.Push(target);
            }
        }
        return seen;
    }
}
