using BenchmarkDotNet.Attributes;
using Pellix.Data;

namespace Pellix.Benchmarks;

/// <summary>
/// The look-ups of a tap and of opening options, at two story sizes: the last talk of the file, an
/// id no talk has, and the last choice set. The same time at both sizes is the point.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 1, iterationCount: 10)]
public class StoryLookupBenchmark
{
    private readonly DataManager data = new();
    private string lastTalk = "";
    private string lastChoice = "";

    [Params(1_000, 100_000)]
    public int Talks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var (talks, choices) = StoryData.Make(Talks);
        data.AllTalks = [.. StoryFileReader.Read<TalkData>("Talk.txt", talks)];
        data.AllChoices = [.. StoryFileReader.Read<ChoiceData>("Choice.txt", choices)];
        lastTalk = StoryData.TalkId((Talks / 10) - 1, 9);
        lastChoice = $"C{(Talks / 10) - 1}";
        data.GetTalkData(lastTalk);
        data.GetChoiceData(lastChoice);
    }

    [Benchmark]
    public TalkData? LastTalk() => data.GetTalkData(lastTalk);

    [Benchmark]
    public TalkData? MissingTalk() => data.GetTalkData("T9999999");

    [Benchmark]
    public ChoiceData? LastChoiceSet() => data.GetChoiceData(lastChoice);
}
