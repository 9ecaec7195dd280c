/*
 * Measures the per-frame cost of dispatching to many small behaviours. Setup fills the engine with
 * Spinner objects and steps it three times, so first-frame work stays out of the figures that Step
 * produces.
 */
using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Scenes;

namespace Pellix.Benchmarks;

/// <summary>One frame of an engine holding 1,000 scene objects, each with a per-frame behaviour.</summary>
[MemoryDiagnoser]
public class EngineStepBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        for (var i = 0; i < 1000; i++)
            new SceneObject($"object {i}").AddComponent<Spinner>();
        for (var i = 0; i < 3; i++)
            engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Step() => engine.Step(1f / 60f);

    public sealed class Spinner : Behaviour
    {
        public float Angle { get; private set; }

        /// <summary>
        /// A step of 1/60 s adds 90 / 60 = 1.5.
        /// </summary>
        protected override void OnFrame() => Angle += Time.DeltaTime * 90f;
    }
}
