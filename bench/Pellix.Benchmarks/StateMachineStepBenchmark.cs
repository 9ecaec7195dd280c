using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Zelo.Framework.FSM;

namespace Pellix.Benchmarks;

/// <summary>
/// One frame of a registry holding 1,000 machines, each with two states that stay every frame and two
/// conditions that switch between them every frame.
/// </summary>
[MemoryDiagnoser]
public class StateMachineStepBenchmark
{
    private Engine engine = null!;

    public long Stays { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        var registry = new SceneObject("FSM").AddComponent<FSMComponent>();
        for (var i = 0; i < 1000; i++)
        {
            var machine = registry.Create<StateMachine>($"machine {i}")!;
            machine.Build<State>("A")!.OnStay(_ => Stays++).SwitchWhen(static () => true, "B").Complete()
                .Build<State>("B")!.OnStay(_ => Stays++).SwitchWhen(static () => true, "A").Complete()
                .Switch("A");
        }
        for (var i = 0; i < 3; i++)
            engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Step() => engine.Step(1f / 60f);
}
