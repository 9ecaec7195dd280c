/*
 * Compares the event hub with plain delegates for zero, one and three arguments. Setup registers
 * the same handler methods ten times on both sides, so each pair of benchmarks does equal work in
 * the handlers and differs only in dispatch. The handlers share one Handlers instance, whose Sum
 * keeps growing across invocations.
 */
using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Zelo.Framework.Event;

namespace Pellix.Benchmarks;

/// <summary>An immediate publish to ten subscribers against a multicast delegate calling the same ten handlers.</summary>
[MemoryDiagnoser]
public class EventPublishBenchmark
{
    private const int NoArgsId = 7;
    private const int OneArgId = 8;
    private const int ThreeArgsId = 9;

    private readonly Handlers handlers = new();
    private Engine engine = null!;
    private EventComponent hub = null!;
    private Action noArgs = null!;
    private Action<int> oneArg = null!;
    private Action<int, float, long> threeArgs = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        hub = new SceneObject("Events").AddComponent<EventComponent>();
        for (var i = 0; i < 10; i++)
        {
            // Adding to a null delegate yields the handler itself, and repeats are kept, so ten
            // rounds make an invocation list of ten calls.
            noArgs += handlers.None;
            oneArg += handlers.One;
            threeArgs += handlers.Three;
            hub.Subscribe(NoArgsId, handlers.None);
            hub.Subscribe<int>(OneArgId, handlers.One);
            hub.Subscribe<int, float, long>(ThreeArgsId, handlers.Three);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    /// <summary>
    /// The only baseline: the ratios of the other benchmarks, whatever their argument count, are
    /// relative to this one.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void MulticastOneArg() => oneArg(1);

    [Benchmark]
    public void PublishOneArg() => hub.Publish(OneArgId, 1);

    [Benchmark]
    public void MulticastNoArgs() => noArgs();

    [Benchmark]
    public void PublishNoArgs() => hub.Publish(NoArgsId);

    [Benchmark]
    public void MulticastThreeArgs() => threeArgs(1, 2f, 3L);

    [Benchmark]
    public void PublishThreeArgs() => hub.Publish(ThreeArgsId, 1, 2f, 3L);

    public sealed class Handlers
    {
        public long Sum { get; private set; }

        public void None() => Sum++;

        public void One(int a) => Sum += a;

        /// <summary>
        /// The benchmark's 1, 2f, 3L add 6 per call, 60 per invocation.
        /// </summary>
        public void Three(int a, float b, long c) => Sum += a + (long)b + c;
    }
}
