using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Pellix.Benchmarks;

/// <summary>
/// What the game allocates, headless, for what a player does most, once a run through the story has
/// filled every pool and cache: a tap and the talk it brings typed out frame by frame, a tap that
/// completes a talk while it types, a question typed out until its options open, an option picked.
/// Each operation starts from the state its setup plays to; the Allocated column is the figure.
/// With <see cref="KeepsProgress"/> the run is saved after every talk and pick, as the game does; the
/// save file is written on a worker, and each operation ends when its writes are done, so the column
/// counts both threads (<c>-- allocations</c> prints them apart: <see cref="StoryAllocationTable"/>).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 20, invocationCount: 1)]
public class StoryFrameAllocationBenchmark
{
    private StoryPlayer player = null!;

    [Params(false, true)]
    public bool KeepsProgress { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        player = new StoryPlayer(KeepsProgress);
        player.PlayThrough();
    }

    [GlobalCleanup]
    public void Cleanup() => player.Dispose();

    [IterationSetup(Target = nameof(TapToTypedTalk))]
    public void AtShownTalk()
    {
        player.ReachShownTalk();
        player.WaitForSaves();
    }

    [IterationSetup(Target = nameof(TapWhileTyping))]
    public void AtTypingTalk()
    {
        player.ReachShownTalk();
        player.Tap();
        player.Step();
        player.Step();
        player.WaitForSaves();
    }

    [IterationSetup(Target = nameof(QuestionToOptions))]
    public void AtQuestion()
    {
        player.ReachQuestion();
        player.WaitForSaves();
    }

    [IterationSetup(Target = nameof(PickOption))]
    public void AtOptions()
    {
        player.ReachOptions();
        player.WaitForSaves();
    }

    /// <summary>The tap, and every frame of the talk it brings until the talk is typed out.</summary>
    [Benchmark]
    public void TapToTypedTalk()
    {
        player.Tap();
        player.TypeOut();
        player.WaitForSaves();
    }

    /// <summary>A tap two frames into a talk, and the frame after it, where the rest of the talk shows at once.</summary>
    [Benchmark]
    public void TapWhileTyping()
    {
        player.Tap();
        player.Step();
        player.WaitForSaves();
    }

    /// <summary>A question typed out frame by frame, until its options are open.</summary>
    [Benchmark]
    public void QuestionToOptions()
    {
        player.TypeOut();
        player.Settle();
        player.WaitForSaves();
    }

    /// <summary>The first option pressed: the frame it is delivered in, where the next talk starts.</summary>
    [Benchmark]
    public void PickOption()
    {
        player.Choose(1);
        player.WaitForSaves();
    }
}
