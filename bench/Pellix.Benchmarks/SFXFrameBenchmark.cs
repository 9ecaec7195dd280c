using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Audio;
using Pellix.Platform.Scenes;
using Zelo.Framework.Audio;

namespace Pellix.Benchmarks;

/// <summary>
/// A frame with 200 looping effects playing under one effects controller (handler and controller steps,
/// audio clock), and the same with a one-shot played and stopped through the warm handler pool.
/// </summary>
[MemoryDiagnoser]
public class SFXFrameBenchmark
{
    private Engine engine = null!;
    private SFXController effects = null!;
    private AudioClip clip = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        clip = AudioClip.Create("loop", new float[44100], 1, 44100);
        effects = new SceneObject("Effects").AddComponent<SFXController>();
        var target = new SceneObject("Target").Transform;
        for (var i = 0; i < 200; i++)
            effects.Play(clip, target).SetLoop(true);
        effects.Play(clip).Stop();
        for (var i = 0; i < 3; i++)
            engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Step() => engine.Step(1f / 60f);

    /// <summary>The same frame after a one-shot went through the pool; the step drops it from the controller's list.</summary>
    [Benchmark]
    public void PlayStopAndStep()
    {
        effects.Play(clip).Stop();
        engine.Step(1f / 60f);
    }
}
