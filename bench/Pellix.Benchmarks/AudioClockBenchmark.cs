/*
 * Measures one engine frame while audio sources, animators and directors are in the scene. Setup
 * builds them in the engine that Step then advances by 1/60 s per call, so state carries over from
 * one invocation to the next. Looping sources, the looping state and looping directors keep the
 * load from running out.
 */
using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Audio;
using Pellix.Platform.Media;
using Pellix.Platform.Scenes;

namespace Pellix.Benchmarks;

/// <summary>The audio and media clocks of a frame with 1,000 looping sources, 200 animators and 200 directors playing.</summary>
[MemoryDiagnoser]
public class AudioClockBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        var clip = AudioClip.Create("loop", new float[44100], 1, 44100);
        var controller = new AnimatorController { Layers = [new() { States = [new() { Name = "Idle", Length = 1f, Loop = true }] }] };
        for (var i = 0; i < 1000; i++)
        {
            var source = new SceneObject($"source {i}").AddComponent<AudioSource>();
            source.Loop = true;
            source.Clip = clip;
            // Five pitches, 0.5 to 1.5, repeat across the sources: i = 7 gives 0.5 + 2 * 0.25 =
            // 1.0.
            source.Pitch = 0.5f + i % 5 * 0.25f;
            source.Play();
        }
        for (var i = 0; i < 200; i++)
        {
            new SceneObject($"animator {i}").AddComponent<Animator>().Controller = controller;
            var director = new SceneObject($"director {i}").AddComponent<PlayableDirector>();
            director.PlayableAsset = new TimelineAsset { Duration = 3 };
            director.WrapMode = DirectorWrapMode.Loop;
        }
        // First-frame work happens here, outside the measurement.
        for (var i = 0; i < 3; i++)
            engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Step() => engine.Step(1f / 60f);
}
