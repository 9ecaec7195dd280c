using Pellix.Data;
using Pellix.Progress;

namespace Pellix.Story;

/// <summary>The game's look-ups over story files read by the tools: the first record of an id wins.</summary>
public sealed class StoryFilesLookup(StoryFiles files) : IStoryLookup
{
    private readonly StoryGraph graph = new(files);
    private readonly Dictionary<string, ChoiceData> choices = FirstOfEach(files);

    public TalkData? GetTalkData(string talkId) => graph.Talk(talkId)?.Record;

    public ChoiceData? GetChoiceData(string choiceId) => choices.GetValueOrDefault(choiceId);

    private static Dictionary<string, ChoiceData> FirstOfEach(StoryFiles files)
    {
        var first = new Dictionary<string, ChoiceData>(StringComparer.Ordinal);
        foreach (var row in files.Choices)
            first.TryAdd(row.Record.Id, row.Record);
        return first;
    }
}
