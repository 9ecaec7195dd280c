using System.Text;
using BenchmarkDotNet.Attributes;
using Pellix.Story;

namespace Pellix.Benchmarks;

/// <summary>
/// <c>story check</c> and <c>story routes</c> on a long story: segments of nine talks ending in a
/// question whose options lead on or to a death, so a tenth of the talks are deaths; the last
/// segment leads through both true-ending talks. Two sizes show how the time grows.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 1, iterationCount: 5)]
public class StoryToolBenchmark
{
    private string folder = null!;
    private StoryGraph graph = null!;

    [Params(25_000, 100_000)]
    public int Talks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("pellix-bench-story-").FullName;
        var talks = new StringBuilder("Id|NextId|ChoiceId|DeadId|Content\n");
        var choices = new StringBuilder("Id|NextTalkIds|Contents");
        var segments = Talks / 10;
        for (var s = 0; s < segments; s++)
        {
            for (var i = 0; i < 8; i++)
                talks.Append($"{Id(s, i)}|{Id(s, i + 1)}|-1|-1|第{s}段第{i}句，雾越来越浓了。\n");
            var next = s + 1 < segments ? Id(s + 1, 0) : "CH0068";
            talks.Append($"{Id(s, 8)}||C{s}|-1|第{s}段：怎么办？\n");
            talks.Append($"D{s}||-1|D{s}|【对方已离线】\n");
            choices.Append($"\nC{s}|D{s},{next}|开门~继续");
        }
        talks.Append("CH0068|CH0017|-1|-1|天亮了。\nCH0017||-1|E1|【结局】\n");
        File.WriteAllText(Path.Combine(folder, StoryFiles.TalkFile), talks.ToString());
        File.WriteAllText(Path.Combine(folder, StoryFiles.ChoiceFile), choices.ToString());
        graph = new StoryGraph(StoryFiles.Load(folder), optionSlots: 3);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>Reads both files and checks them, as <c>story check</c> does.</summary>
    [Benchmark]
    public int Check() => StoryChecker.Check(new StoryGraph(StoryFiles.Load(folder), optionSlots: 3)).Count;

    /// <summary>Lists routes up to the default limit as transcripts, as <c>story routes</c> does.</summary>
    [Benchmark]
    public int Routes()
    {
        var writer = new StoryRouteWriter(TextWriter.Null, json: false);
        writer.Begin();
        var walk = StoryRouteFinder.Walk(graph, StoryRouteFinder.DefaultLimit, writer.Write);
        writer.End(walk, StoryRouteFinder.DefaultLimit);
        return walk.Routes;
    }

    private static string Id(int segment, int talk) => segment == 0 && talk == 0 ? "CH0001" : $"S{segment}T{talk}";
}
