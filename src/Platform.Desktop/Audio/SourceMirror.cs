using Microsoft.Xna.Framework.Audio;
using Pellix.Platform.Audio;

namespace Pellix.Platform.Desktop.Audio;

/// <summary>
/// One audio source's real sound. The engine's clock is the truth; the mirror follows it: it starts,
/// pauses, resumes and stops with it, and restarts at the source's time when the time jumps (a seek).
/// </summary>
internal sealed class SourceMirror : IDisposable
{
    // A jump larger than this between the predicted and the actual time is a seek, not drift.
    private const double SeekTolerance = 0.1;

    private readonly AudioSource source;
    private readonly ClipSoundCache cache;
    private AudioClip? clip;
    private SoundEffectInstance? instance;
    private SoundEffect? tail;
    private readonly List<(SoundEffectInstance Instance, SoundEffect? Tail)> draining = [];
    private bool started;
    private int seenChange = -1;
    private double lastTime;

    public SourceMirror(AudioSource source, ClipSoundCache cache)
    {
        this.source = source;
        this.cache = cache;
    }

    public void Sync(float deltaSeconds)
    {
        ReleaseDrained();
        var changed = source.ChangeCount != seenChange;
        seenChange = source.ChangeCount;
        var predicted = lastTime + (deltaSeconds * source.Pitch);
        lastTime = source.Time;
        if (!ReferenceEquals(clip, source.Clip))
        {
            Release();
            clip = source.Clip;
        }

        // Backwards play has no counterpart in the output; such a source stays silent.
        var wanted = source.IsPlaying && clip is { IsAlive: true } && source.Pitch > 0f;
        if (!wanted)
        {
            if (source.IsPaused && instance?.State == SoundState.Playing)
                instance.Pause();
            else if (!source.IsPaused && EndedOnItsOwn(predicted))
                Drain();
            else if (!source.IsPaused)
                StopOutput();
            return;
        }
        if (!started)
        {
            Start(source.Time);
            return;
        }
        if (instance is null)
            return;
        if (instance.State == SoundState.Paused)
            instance.Resume();
        var wrapped = source.Loop && clip is not null && predicted >= clip.Length;
        if (!wrapped && Math.Abs(source.Time - predicted) > SeekTolerance)
        {
            Start(source.Time);
            return;
        }
        // A looping source that began mid-clip plays the tail once, then the whole clip looped.
        if (instance.State == SoundState.Stopped && source.Loop)
        {
            Start(source.Time);
            return;
        }
        if (changed)
            ApplySettings(instance);
    }

    public void Dispose()
    {
        Release();
        foreach (var (sound, soundTail) in draining)
        {
            sound.Dispose();
            soundTail?.Dispose();
        }
        draining.Clear();
    }

    /// <summary>
    /// Whether the engine stopped the source because its clip reached the end. The device plays a little
    /// behind the engine's clock, so the sound is left to finish instead of losing its last moments.
    /// </summary>
    private bool EndedOnItsOwn(double predicted) =>
        started && clip is not null && !source.Loop && source.Pitch > 0f && predicted >= clip.Length - SeekTolerance;

    private void Drain()
    {
        if (instance is not null)
            draining.Add((instance, tail));
        instance = null;
        tail = null;
        started = false;
    }

    private void ReleaseDrained()
    {
        for (var i = draining.Count - 1; i >= 0; i--)
        {
            if (draining[i].Instance.State != SoundState.Stopped)
                continue;
            draining[i].Instance.Dispose();
            draining[i].Tail?.Dispose();
            draining.RemoveAt(i);
        }
    }

    private void Start(double seconds)
    {
        DisposeInstance();
        var entry = cache.Get(clip!);
        tail = entry.Tail(seconds);
        instance = (tail ?? entry.Sound).CreateInstance();
        instance.IsLooped = tail is null && source.Loop;
        ApplySettings(instance);
        instance.Play();
        started = true;
    }

    private void ApplySettings(SoundEffectInstance sound)
    {
        sound.Volume = source.Mute ? 0f : source.Volume;
        // The output's pitch is in octaves, -1 to 1; the source's is a speed factor.
        sound.Pitch = Math.Clamp(MathF.Log2(source.Pitch), -1f, 1f);
        sound.Pan = source.PanStereo;
    }

    private void StopOutput()
    {
        if (!started)
            return;
        DisposeInstance();
        started = false;
    }

    private void DisposeInstance()
    {
        instance?.Stop();
        instance?.Dispose();
        instance = null;
        tail?.Dispose();
        tail = null;
    }

    private void Release()
    {
        DisposeInstance();
        started = false;
        clip = null;
    }
}
