using Pellix.Data;
using Pellix.Progress;
using Pellix.UI;

namespace Pellix.Game.Tests.Progress;

/// <summary>A story written inline, talk rows and choice rows as in the story files (without headers).</summary>
internal sealed class TinyStory : IStoryLookup
{
    private readonly List<TalkData> talks = [];
    private readonly List<ChoiceData> choices = [];

    public TinyStory(IEnumerable<string> talkRows, IEnumerable<string> choiceRows)
    {
        foreach (var row in talkRows)
        {
            var f = row.Split('|');
            talks.Add(new TalkData { Id = f[0], NextId = f[1], ChoiceId = f[2], DeadId = f[3], Content = f[4] });
        }
        foreach (var row in choiceRows)
        {
            var f = row.Split('|');
            choices.Add(new ChoiceData { Id = f[0], NextTalkIds = [.. f[1].Split(',')], Contents = [.. f[2].Split('~')] });
        }
    }

    public TalkData? GetTalkData(string talkId) => talks.Find(t => t.Id == talkId);

    public ChoiceData? GetChoiceData(string choiceId) => choices.Find(c => c.Id == choiceId);

    /// <summary>A run written as "S1 S2:1 B1!": talk ids, ":N" the slot picked there, "!" at the end for an ended run.</summary>
    public static SavedRun Run(string text)
    {
        var ended = text.EndsWith('!');
        var words = text.TrimEnd('!').Split(' ');
        var ids = words.Select(w => w.Split(':')[0]).ToList();
        var picks = words.Select(w => w.Split(':') is [_, var pick] ? int.Parse(pick, System.Globalization.CultureInfo.InvariantCulture) : RunRecord.NoPick).ToList();
        return new SavedRun(new RunRecord(ids[0], ids, picks), ended);
    }
}
