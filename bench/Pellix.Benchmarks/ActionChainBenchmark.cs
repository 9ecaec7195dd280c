using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Zelo.Framework;
using Zelo.Framework.Actions;

namespace Pellix.Benchmarks;

/// <summary>One frame of 1,000 begun chains of five actions each, every one stepped by the action runner.</summary>
[MemoryDiagnoser]
public class ActionChainBenchmark
{
    private Engine engine = null!;

    /// <summary>Concurrent: five long waits stepped side by side. Looping sequence: five events, a pass every five frames.</summary>
    [Params("Concurrent", "LoopingSequence")]
    public string Kind { get; set; } = "Concurrent";

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        var root = new SceneObject("Framework");
        root.AddComponent<ActionsComponent>();
        root.AddComponent<Main>();
        var runner = Main.Actions!;
        var ticks = 0;
        System.Action tick = () => ticks++;
        Func<bool> never = static () => false;
        Func<bool> always = static () => true;
        for (var i = 0; i < 1000; i++)
        {
            if (Kind == "Concurrent")
            {
                runner.Concurrent()
                    .Delay(1e6f)
                    .Frame(int.MaxValue)
                    .Until(never)
                    .While(always, tick)
                    .Timer(1e6f, false, _ => ticks++)
                    .Begin();
            }
            else
            {
                runner.Sequence().Event(tick).Event(tick).Event(tick).Event(tick).Event(tick).SetLoops(-1).Begin();
            }
        }
        for (var i = 0; i < 10; i++)
            engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Step() => engine.Step(1f / 60f);
}
