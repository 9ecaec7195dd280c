using BenchmarkDotNet.Attributes;
using Pellix.Data;

namespace Pellix.Benchmarks;

/// <summary>
/// Loading a story of 100,000 talks and 10,000 choice sets, from the files' bytes to the first
/// look-up answered: both files read by the game's reader, the records in the lists, the index made.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 1, iterationCount: 5)]
public class StoryLoadBenchmark
{
    private const int Talks = 100_000;
    private byte[] talks = [];
    private byte[] choices = [];
    private string lastTalk = "";

    [GlobalSetup]
    public void Setup()
    {
        (talks, choices) = StoryData.Make(Talks);
        lastTalk = StoryData.TalkId((Talks / 10) - 1, 9);
    }

    [Benchmark]
    public TalkData? LoadStory()
    {
        var data = new DataManager
        {
            AllTalks = [.. StoryFileReader.Read<TalkData>("Talk.txt", talks)],
            AllChoices = [.. StoryFileReader.Read<ChoiceData>("Choice.txt", choices)],
        };
        return data.GetTalkData(lastTalk);
    }
}
