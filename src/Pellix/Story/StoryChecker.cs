/*
 * Turns a story graph into a sorted list of findings. Check starts from the rows already found
 * malformed, then looks for repeated ids, checks talks, then choice sets, and last the endings as
 * seen from the first talk. The order matters: CheckTalk fills the shared set of opened choice
 * sets, and CheckChoice reads it to find sets that no talk opens. CheckEndings and CheckTraps work
 * on the talks reachable from the start, so they run only when the first talk exists. The helpers
 * add to one findings list and return nothing.
 */
using Pellix.Data;
using Pellix.UI;

namespace Pellix.Story;

/// <summary>
/// Checks a story by the game's own rules: errors where it does not play as written, warnings where
/// the game would silently accept what is probably a mistake. One pass over each file and a few
/// walks over the graph, so the time grows with the story's size and no faster.
/// </summary>
public static class StoryChecker
{
    private const string TalkFile = StoryFiles.TalkFile;
    private const string ChoiceFile = StoryFiles.ChoiceFile;

    public static List<StoryFinding> Check(StoryGraph graph)
    {
        var files = graph.Files;
        // Copied, so that adding findings does not grow the list held by the files.
        var findings = new List<StoryFinding>(files.Malformed);
        var start = StoryChapters.FirstTalkId;
        var startFound = graph.Talk(start) is not null;
        if (!startFound)
            findings.Add(new(TalkFile, null, FindingLevel.Error, $"there is no talk \"{start}\", where the story starts"));

        CheckDuplicates(files.Talks, static talk => talk.Id, TalkFile, "talk", findings);
        CheckDuplicates(files.Choices, static choice => choice.Id, ChoiceFile, "choice set", findings);

        var reachable = graph.Reachable(start);
        var opened = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in files.Talks)
        {
            // Only the row that the lookup returns for its id is checked. A later row with the
            // same id cannot be played and already has its duplicate warning.
            if (ReferenceEquals(graph.Talk(row.Record.Id), row))
                CheckTalk(graph, row, startFound && !reachable.Contains(row.Record.Id), opened, findings);
        }
        // This must follow the talk loop, because a set counts as unopened until its talk has been
        // seen. Repeated rows are checked here too.
        foreach (var row in files.Choices)
            CheckChoice(graph, row, opened, findings);

        if (startFound)
            CheckEndings(graph, reachable, findings);
        // The checks above add findings by kind, not by position, so the list is put in order once
        // at the end.
        findings.Sort(StoryFinding.CompareByPlace);
        return findings;
    }

    /// <summary>
    /// The caller passes unreachable as false for every talk when the first talk is missing;
    /// otherwise that one error would bring a warning for each talk.
    /// </summary>
    private static void CheckTalk(StoryGraph graph, StoryRow<TalkData> row, bool unreachable, HashSet<string> opened, List<StoryFinding> findings)
    {
        var talk = row.Record;
        void Add(FindingLevel level, string message) => findings.Add(new(TalkFile, row.Line, level, message));

        if (talk.Id.Length == 0)
            Add(FindingLevel.Error, "a talk has an empty Id; nothing can lead to it");
        if (talk.ChoiceId.Length == 0)
            Add(FindingLevel.Error, $"talk \"{talk.Id}\" has an empty ChoiceId; write -1 for no options");
        if (talk.DeadId.Length == 0)
            Add(FindingLevel.Error, $"talk \"{talk.Id}\" has an empty DeadId, which makes it a death; write -1 if it is not one");
        // An empty NextId is allowed here; whether it leaves the player stuck is decided by the
        // dead-end test below.
        if (talk.NextId.Length > 0 && graph.Talk(talk.NextId) is null)
            Add(FindingLevel.Error, $"talk \"{talk.Id}\" goes on to \"{talk.NextId}\", which does not exist");
        SpacesAround(Add, $"talk \"{talk.Id}\"", ("Id", talk.Id), ("NextId", talk.NextId), ("ChoiceId", talk.ChoiceId), ("DeadId", talk.DeadId), ("Content", talk.Content));

        var set = graph.ChoiceSetOf(talk);
        if (talk.ChoiceId is not ("-1" or ""))
        {
            // The parsed id is stored, because CheckChoice compares it with the id in the choice
            // file. It is stored even if the set does not exist.
            opened.Add(CtrlGame.ParseChoiceId(talk.ChoiceId));
            if (set is null)
                Add(FindingLevel.Error, $"talk \"{talk.Id}\" opens choice set \"{talk.ChoiceId}\", which does not exist");
            else if (!string.Equals(set.Record.Id, talk.ChoiceId, StringComparison.Ordinal))
                Add(FindingLevel.Warning, $"talk \"{talk.Id}\" names choice set \"{talk.ChoiceId}\", which matches \"{set.Record.Id}\" only once its \"+\" are removed");
        }
        // Only the first matching case is reported. A death with both options and a NextId gets
        // the error alone, since the ignored NextId matters less than a run that cannot end.
        if (set is not null && talk.DeadId is not ("-1" or ""))
            Add(FindingLevel.Error, $"talk \"{talk.Id}\" opens options and is a death: taps are off while options show, so it never ends the run");
        else if (set is not null && talk.NextId.Length > 0)
            Add(FindingLevel.Warning, $"talk \"{talk.Id}\" has a NextId and options; the NextId is never followed while choice set \"{set.Record.Id}\" exists");
        else if (graph.IsEnding(talk) && talk.NextId.Length > 0)
            Add(FindingLevel.Warning, $"talk \"{talk.Id}\" is an ending with a NextId; the tap ends the run, so \"{talk.NextId}\" is never shown after it");
        if (IsDeadEnd(talk))
            Add(FindingLevel.Warning, $"talk \"{talk.Id}\" is a dead end: no successor, no options and not an ending, so taps do nothing");
        if (unreachable)
            Add(FindingLevel.Warning, $"talk \"{talk.Id}\" cannot be reached from \"{StoryChapters.FirstTalkId}\"");

        if (talk.Content.Length == 0)
            Add(FindingLevel.Warning, $"talk \"{talk.Id}\" has no text");
        foreach (var (level, message) in StoryText.MarkupProblems(talk.Content))
            Add(level, $"talk \"{talk.Id}\": {message}");
    }

    private static void CheckChoice(StoryGraph graph, StoryRow<ChoiceData> row, HashSet<string> opened, List<StoryFinding> findings)
    {
        var choice = row.Record;
        void Add(FindingLevel level, string message) => findings.Add(new(ChoiceFile, row.Line, level, message));
        var name = $"choice set \"{choice.Id}\"";
        var labels = choice.Contents.Count;
        var targets = choice.NextTalkIds.Count;

        if (choice.Id.Length == 0)
            Add(FindingLevel.Error, "a choice set has an empty Id; no talk can open it");
        // With 3 labels and 2 targets one option is hidden, which is an error; with 2 labels and 4
        // targets nothing is lost to the player, so the 2 spare targets only give a warning.
        if (targets < labels)
            Add(FindingLevel.Error, $"{name} has {Count.Of(labels, "label")} but only {Count.Of(targets, "target")}; options without a target are hidden");
        else if (targets > labels)
            Add(FindingLevel.Warning, $"{name} has more targets than labels; {Count.Of(targets - labels, "target")} after the last label {(targets - labels == 1 ? "is" : "are")} never used");
        if (labels > graph.OptionSlots)
            Add(FindingLevel.Error, $"{name} has {Count.Of(labels, "option")} but the story screen has {Count.Of(graph.OptionSlots, "slot")}; {Count.Of(labels - graph.OptionSlots, "option")} after the last slot {(labels - graph.OptionSlots == 1 ? "is" : "are")} never shown");

        // Only targets of options that can be shown are looked up; a wrong target beyond them is
        // never followed. The index below needs this count to stay within the target list.
        var shown = graph.ShownOptions(choice);
        for (var i = 0; i < shown; i++)
        {
            var target = choice.NextTalkIds[i];
            if (graph.Talk(target) is null)
                Add(FindingLevel.Error, $"{name} leads to \"{target}\", which does not exist");
        }
        for (var i = 0; i < labels; i++)
        {
            var label = choice.Contents[i];
            if (label.Length == 0)
            {
                // An empty label has no markup or width to check, so the loop moves on after the
                // error.
                Add(FindingLevel.Error, $"{name} has an empty label for option {i + 1}");
                continue;
            }
            foreach (var (level, message) in StoryText.MarkupProblems(label))
                Add(level, $"{name}, option {i + 1}: {message}");
            // The limits apply to the text that StoryText.Shown returns, not to the raw label. Too
            // many lines or a single overlong line is enough, and the result is only a warning
            // because the limits are estimates.
            var lines = StoryText.Shown(label).Split('\n');
            if (lines.Length > StoryText.LabelLines || lines.Any(line => line.Length > StoryText.LabelLineCharacters))
                Add(FindingLevel.Warning, $"{name}, option {i + 1}: \"{label}\" may not fit its button (about {StoryText.LabelLines} lines of {StoryText.LabelLineCharacters} characters)");
        }
        // Targets and labels are named from 1, like the options in the other messages, so an
        // author can find the field that has the spaces.
        var fields = new List<(string, string)> { ("Id", choice.Id) };
        fields.AddRange(choice.NextTalkIds.Select((target, i) => ($"target {i + 1}", target)));
        fields.AddRange(choice.Contents.Select((label, i) => ($"label {i + 1}", label)));
        SpacesAround(Add, name, [.. fields]);
        // A set with an empty id already has its own error and is not reported again here.
        if (choice.Id.Length > 0 && !opened.Contains(choice.Id))
            Add(FindingLevel.Warning, $"no talk opens {name}");
    }

    /// <summary>
    /// The start talk must exist, and every id in reachable must have a talk, because the lookups
    /// below do not handle a missing one.
    /// </summary>
    private static void CheckEndings(StoryGraph graph, HashSet<string> reachable, List<StoryFinding> findings)
    {
        var start = StoryChapters.FirstTalkId;
        // Holds the last ending seen, so it names the only ending just when the count is 1.
        string? onlyEnding = null;
        var endings = 0;
        foreach (var id in reachable)
        {
            if (graph.IsEnding(graph.Talk(id)!.Record))
            {
                endings++;
                onlyEnding = id;
            }
        }
        if (endings == 0)
            findings.Add(new(TalkFile, null, FindingLevel.Error, $"no ending can be reached from \"{start}\""));
        else if (endings == 1)
            findings.Add(new(TalkFile, graph.Talk(onlyEnding!)!.Line, FindingLevel.Warning, $"every route ends at \"{onlyEnding}\": no choice leads away from it"));

        foreach (var (chapter, trueEndings) in StoryChapters.CreateTrueEndings())
        {
            // The first chapter starts where the story starts, so its walk is reused; other
            // chapters are walked from their own first talk.
            var fromChapter = chapter == start ? reachable : graph.Reachable(chapter);
            foreach (var id in trueEndings)
            {
                var talk = graph.Talk(id);
                // A missing talk has no row, so this finding carries no line, and the reachability
                // test is skipped.
                if (talk is null)
                    findings.Add(new(TalkFile, null, FindingLevel.Error, $"true-ending talk \"{id}\" of chapter \"{chapter}\" does not exist"));
                else if (!fromChapter.Contains(id))
                    findings.Add(new(TalkFile, talk.Line, FindingLevel.Warning, $"true-ending talk \"{id}\" of chapter \"{chapter}\" cannot be reached"));
            }
        }
        // Without any reachable ending, no talk could lead to one, and the error above already
        // says so.
        if (endings > 0)
            CheckTraps(graph, reachable, findings);
    }

    // Talks the player can reach but never leave for an ending: a loop without a way out, or a way into a dead end.
    // Each is reported where the player falls in, once.
    private static void CheckTraps(StoryGraph graph, HashSet<string> reachable, List<StoryFinding> findings)
    {
        // The graph's edges turned round: for each talk, the talks that lead to it. A step from A
        // to B is stored as A in the list of B.
        var before = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var canEnd = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<string>();
        foreach (var id in reachable)
        {
            var talk = graph.Talk(id)!.Record;
            // Add is true only the first time, so each talk enters the stack once.
            if (graph.IsEnding(talk) && canEnd.Add(id))
                pending.Push(id);
            foreach (var (target, _) in graph.Edges(talk))
            {
                if (!before.TryGetValue(target, out var sources))
                    before[target] = sources = [];
                sources.Add(id);
            }
        }
        // Walks backwards from the endings until canEnd holds every reachable talk with a way to
        // one. Loops cannot keep it running: if A leads to B and to ending E, and B back to A,
        // then E adds A, A adds B, and B finds A already there.
        while (pending.Count > 0)
        {
            foreach (var source in before.GetValueOrDefault(pending.Pop()) ?? [])
            {
                if (canEnd.Add(source))
                    pending.Push(source);
            }
        }
        var reported = new HashSet<string>(StringComparer.Ordinal);
        // Looks for steps from a talk that can still end to one that cannot. If S leads to an
        // ending and to X, and X and Y lead only to each other, only X is reported, not Y.
        foreach (var id in reachable)
        {
            if (!canEnd.Contains(id))
                continue;
            foreach (var (target, _) in graph.Edges(graph.Talk(id)!.Record))
            {
                var row = graph.Talk(target);
                // Missing targets and dead ends have findings of their own. The reported set is
                // asked last, so it holds only talks that get this warning, once each however many
                // talks lead there.
                if (row is null || canEnd.Contains(target) || IsDeadEnd(row.Record) || !reported.Add(target))
                    continue;
                findings.Add(new(TalkFile, row.Line, FindingLevel.Warning, $"from talk \"{target}\" no ending can be reached: every way on loops or stalls"));
            }
        }
        var start = StoryChapters.FirstTalkId;
        if (!canEnd.Contains(start) && !IsDeadEnd(graph.Talk(start)!.Record) && reported.Add(start))
            findings.Add(new(TalkFile, graph.Talk(start)!.Line, FindingLevel.Warning, $"from talk \"{start}\" no ending can be reached: every way on loops or stalls"));
    }

    /// <summary>
    /// Only the exact "-1" means no options or no death here. An empty ChoiceId or DeadId is not a
    /// dead end, as CheckTalk gives it an error of its own.
    /// </summary>
    private static bool IsDeadEnd(TalkData talk) => talk.NextId.Length == 0 && talk.ChoiceId == "-1" && talk.DeadId == "-1";

    private static void SpacesAround(Action<FindingLevel, string> add, string what, params (string Name, string Value)[] fields)
    {
        // Trim removes tabs and other white space as well as spaces. All affected fields of a row
        // share one warning.
        var spaced = fields.Where(field => field.Value.Length > 0 && field.Value != field.Value.Trim()).Select(field => field.Name).ToList();
        if (spaced.Count > 0)
            add(FindingLevel.Warning, $"{what}: {string.Join(", ", spaced)} {(spaced.Count == 1 ? "has" : "have")} spaces around {(spaced.Count == 1 ? "it" : "them")}, which the game keeps (fields are not trimmed)");
    }

    private static void CheckDuplicates<T>(IReadOnlyList<StoryRow<T>> rows, Func<T, string> idOf, string file, string kind, List<StoryFinding> findings)
    {
        var first = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var id = idOf(row.Record);
            if (!first.TryAdd(id, row.Line))
                findings.Add(new(file, row.Line, FindingLevel.Warning, $"{kind} \"{id}\" repeats line {first[id]}; the game always finds the first, so this one can never be reached"));
        }
    }
}
