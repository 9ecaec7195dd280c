using System.Text;

namespace Pellix.Benchmarks;

/// <summary>A long story as its two files' bytes: chains of nine talks ending in a question, a choice set per question.</summary>
internal static class StoryData
{
    public static (byte[] Talks, byte[] Choices) Make(int talkCount)
    {
        var talks = new StringBuilder("Id|NextId|ChoiceId|DeadId|Content\n");
        var choices = new StringBuilder("Id|NextTalkIds|Contents");
        var segments = talkCount / 10;
        for (var s = 0; s < segments; s++)
        {
            for (var i = 0; i < 9; i++)
                talks.Append($"{TalkId(s, i)}|{TalkId(s, i + 1)}|-1|-1|第{s}段第{i}句，雾越来越浓了。\n");
            talks.Append($"{TalkId(s, 9)}||C{s}|-1|第{s}段：怎么办？\n");
            choices.Append($"\nC{s}|{TalkId(s + 1, 0)},{TalkId(s, 0)}|开门~别出声");
        }
        return (Encoding.UTF8.GetBytes(talks.ToString()), Encoding.UTF8.GetBytes(choices.ToString()));
    }

    public static string TalkId(int segment, int line) => $"T{segment:D6}{line}";
}
