using Pellix.Data;

namespace Pellix.Story;

/// <summary>
/// Checks that a story plays through (errors) and points out what the game would silently accept
/// (warnings), one finding per place.
/// </summary>
public static class StoryChecker
{
    public static List<StoryFinding> Check(StoryFiles files)
    {
        var findings = new List<StoryFinding>(files.Malformed);
        var graph = new StoryGraph(files);
        const string talkFile = StoryFiles.TalkFile;
        const string choiceFile = StoryFiles.ChoiceFile;
        var start = StoryChapters.FirstTalkId;

        if (graph.Talk(start) is null)
            findings.Add(new(talkFile, 0, FindingLevel.Error, $"there is no talk \"{start}\", where the story starts"));

        CheckDuplicates(files.Talks, talkFile, "talk", findings);
        CheckDuplicates(files.Choices, choiceFile, "choice set", findings);

        var reachable = graph.Reachable(start);
        foreach (var row in files.Talks)
        {
            var talk = row.Record;
            if (talk.ChoiceId.Length == 0)
                findings.Add(new(talkFile, row.Line, FindingLevel.Error, $"talk \"{talk.Id}\" has an empty ChoiceId; write -1 for no options"));
            if (talk.DeadId.Length == 0)
                findings.Add(new(talkFile, row.Line, FindingLevel.Error, $"talk \"{talk.Id}\" has an empty DeadId, which makes it a death; write -1 if it is not one"));
            if (talk.NextId.Length > 0 && graph.Talk(talk.NextId) is null)
                findings.Add(new(talkFile, row.Line, FindingLevel.Error, $"talk \"{talk.Id}\" goes on to \"{talk.NextId}\", which does not exist"));
            if (talk.ChoiceId is not ("-1" or ""))
            {
                var set = graph.ChoiceSetOf(talk);
                if (set is null)
                    findings.Add(new(talkFile, row.Line, FindingLevel.Error, $"talk \"{talk.Id}\" opens choice set \"{talk.ChoiceId}\", which does not exist"));
                else if (!string.Equals(set.Record.Id, talk.ChoiceId, StringComparison.Ordinal))
                    findings.Add(new(talkFile, row.Line, FindingLevel.Warning, $"talk \"{talk.Id}\" names choice set \"{talk.ChoiceId}\", which matches \"{set.Record.Id}\" only once its \"+\" are removed"));
            }
            if (talk.NextId.Length == 0 && talk.ChoiceId == "-1" && talk.DeadId == "-1")
                findings.Add(new(talkFile, row.Line, FindingLevel.Warning, $"talk \"{talk.Id}\" is a dead end: no successor, no options and not an ending, so taps do nothing"));
            if (!reachable.Contains(talk.Id) && ReferenceEquals(graph.Talk(talk.Id), row) && graph.Talk(start) is not null)
                findings.Add(new(talkFile, row.Line, FindingLevel.Warning, $"talk \"{talk.Id}\" cannot be reached from \"{start}\""));
        }

        foreach (var row in files.Choices)
        {
            var choice = row.Record;
            if (choice.NextTalkIds.Count < choice.Contents.Count)
                findings.Add(new(choiceFile, row.Line, FindingLevel.Error, $"choice set \"{choice.Id}\" has {choice.Contents.Count} labels but only {choice.NextTalkIds.Count} targets"));
            foreach (var target in choice.NextTalkIds)
            {
                if (graph.Talk(target) is null)
                    findings.Add(new(choiceFile, row.Line, FindingLevel.Error, $"choice set \"{choice.Id}\" leads to \"{target}\", which does not exist"));
            }
        }

        CheckEndings(graph, reachable, start, findings);
        findings.Sort(static (a, b) =>
            string.CompareOrdinal(a.File, b.File) is var byFile and not 0 ? byFile : a.Line.CompareTo(b.Line));
        return findings;
    }

    private static void CheckEndings(StoryGraph graph, HashSet<string> reachable, string start, List<StoryFinding> findings)
    {
        if (graph.Talk(start) is null)
            return;
        var endings = reachable.Where(id => StoryGraph.IsEnding(graph.Talk(id)!.Record)).ToList();
        if (endings.Count == 0)
            findings.Add(new(StoryFiles.TalkFile, 0, FindingLevel.Error, $"no ending can be reached from \"{start}\""));

        foreach (var (chapter, trueEndings) in StoryChapters.CreateTrueEndings())
        {
            foreach (var id in trueEndings)
            {
                var talk = graph.Talk(id);
                if (talk is null)
                    findings.Add(new(StoryFiles.TalkFile, 0, FindingLevel.Error, $"true-ending talk \"{id}\" of chapter \"{chapter}\" does not exist"));
                else if (!graph.Reachable(chapter).Contains(id))
                    findings.Add(new(StoryFiles.TalkFile, talk.Line, FindingLevel.Warning, $"true-ending talk \"{id}\" of chapter \"{chapter}\" cannot be reached"));
            }
        }

        foreach (var death in endings)
        {
            var others = graph.Reachable(start, avoid: death);
            if (!others.Any(id => StoryGraph.IsEnding(graph.Talk(id)!.Record)))
            {
                var row = graph.Talk(death)!;
                findings.Add(new(StoryFiles.TalkFile, row.Line, FindingLevel.Warning, $"every route ends at \"{death}\": no choice leads away from it"));
            }
        }
    }

    private static void CheckDuplicates<T>(IReadOnlyList<StoryRow<T>> rows, string file, string kind, List<StoryFinding> findings)
        where T : class
    {
        var first = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var id = row.Record switch
            {
                TalkData talk => talk.Id,
                ChoiceData choice => choice.Id,
                _ => "",
            };
            if (!first.TryAdd(id, row.Line))
                findings.Add(new(file, row.Line, FindingLevel.Warning, $"{kind} \"{id}\" repeats line {first[id]}; the game always finds the first, so this one can never be reached"));
        }
    }
}
