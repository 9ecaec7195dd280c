using System.Text;

namespace Pellix.Testing;

/// <summary>Story files (Talk.txt and Choice.txt bodies, without their headers) made to a shape, for stories too large to write out.</summary>
public static class GeneratedStories
{
    /// <summary>
    /// <paramref name="questions"/> questions in a row, both options of each leading to the next; the
    /// last leads to a death, or stalls when <paramref name="ending"/> is false: 2^questions routes.
    /// </summary>
    public static (string Talks, string Choices) TwoWayChoices(int questions, bool ending = true)
    {
        var talks = new StringBuilder();
        for (var i = 1; i <= questions; i++)
        {
            var next = i == questions ? "END" : $"Q{i + 1}";
            talks.Append($"{(i == 1 ? "CH0001" : $"Q{i}")}||C{i}|-1|第{i}问\n");
            talks.Append($"L{i}|{next}|-1|-1|左\n");
            talks.Append($"R{i}|{next}|-1|-1|右\n");
        }
        talks.Append(ending ? "END||-1|D1|终\n" : "END||-1|-1|停\n");
        return (talks.ToString(), string.Join('\n', Enumerable.Range(1, questions).Select(i => $"C{i}|L{i},R{i}|左~右")));
    }

    /// <summary>A chain of <paramref name="length"/> plain talks from CH0001, then a death: one route.</summary>
    public static string Chain(int length)
    {
        var talks = new StringBuilder();
        for (var i = 1; i <= length; i++)
            talks.Append($"{(i == 1 ? "CH0001" : $"T{i}")}|T{i + 1}|-1|-1|第{i}句\n");
        return talks.Append($"T{length + 1}||-1|D1|终\n").ToString();
    }

    /// <summary>Three plain talks from CH0001 that lead back to it: no route ends.</summary>
    public const string PlainCycle = "CH0001|T2|-1|-1|一\nT2|T3|-1|-1|二\nT3|CH0001|-1|-1|三\n";
}
