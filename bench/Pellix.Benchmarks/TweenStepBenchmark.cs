using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.Tweening;
using Pellix.Platform.UI;

namespace Pellix.Benchmarks;

/// <summary>One frame of an engine running 10,000 eased tweens of every kind (fades, moves, rotations, scales) that never end during the run.</summary>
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
            var obj = new SceneObject($"tweened {i}");
            var tween = (i % 5) switch
            {
                0 => obj.AddComponent<CanvasGroup>().TweenAlpha(0f, 1e6f),
                1 => obj.AddComponent<Image>().TweenAlpha(0f, 1e6f),
                2 => obj.AddComponent<RectTransform>().TweenAnchoredPosition3D(new Vector3(100f, 50f, 1f), 1e6f),
                3 => obj.Transform.TweenRotation(new Vector3(0, 0, 90), 1e6f),
                _ => obj.Transform.TweenLocalScale(new Vector3(2f), 1e6f),
            };
            tween.SetEase((Ease)(i % 31));
        }
        for (var i = 0; i < 3; i++)
            engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Step() => engine.Step(1f / 60f);

    /// <summary>The tween phase alone, without the rest of the frame.</summary>
    [Benchmark]
    public void TweenPhase() => engine.Tweens.RunPhase(1f / 60f);
}
