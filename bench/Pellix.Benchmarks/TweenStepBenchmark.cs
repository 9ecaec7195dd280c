using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.Tweening;

namespace Pellix.Benchmarks;

/// <summary>One frame of an engine running 10,000 tweens (scales and rotations, eased) that never end during the run.</summary>
[MemoryDiagnoser]
public class TweenStepBenchmark
{
    private const int TweenCount = 10_000;

    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        for (var i = 0; i < TweenCount; i++)
        {
            var transform = new SceneObject($"tweened {i}").Transform;
            var tween = i % 2 == 0
                ? transform.TweenLocalScale(new Vector3(2f), 1e6f)
                : transform.TweenRotation(new Vector3(0, 0, 90), 1e6f);
            tween.SetEase((Ease)(i % 31));
        }
        for (var i = 0; i < 3; i++)
            engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Step() => engine.Step(1f / 60f);
}
