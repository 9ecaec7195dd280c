/*
 * Indexes the talks and choice sets by id once, at construction, so that code written against
 * IStoryLookup can run on story files loaded by the tools.
 */
using Pellix.Data;
using Pellix.Progress;

namespace Pellix.Story;

/// <summary>The game's look-ups over story files read by the tools: the first record of an id wins.</summary>
public sealed class StoryFilesLookup(StoryFiles files) : IStoryLookup
{
    private readonly Dictionary<string, TalkData> talks = FirstOfEach(files.Talks, static talk => talk.Id);
    private readonly Dictionary<string, ChoiceData> choices = FirstOfEach(files.Choices, static choice => choice.Id);

    public TalkData? GetTalkData(string talkId) => talks.GetValueOrDefault(talkId);

    public ChoiceData? GetChoiceData(string choiceId) => choices.GetValueOrDefault(choiceId);

    private static Dictionary<string, T> FirstOfEach<T>(IReadOnlyList<StoryRow<T>> rows, Func<T, string> idOf)
    {
        // Ids compare ordinally, so "A1" and "a1" are different. TryAdd leaves an existing entry
        // alone, which is what keeps the first row of a repeated id.
        var first = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var row in rows)
            first.TryAdd(idOf(row.Record), row.Record);
        return first;
    }
}
