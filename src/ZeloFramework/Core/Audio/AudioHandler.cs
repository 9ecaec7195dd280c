using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Audio;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Audio;

/// <summary>
/// One sound effect on a source of its own, taken from and returned to a pool shared by every
/// effects controller. A finished one-shot recycles itself at its next per-frame step; a paused
/// handler is kept until it is resumed.
/// </summary>
[OnePerObject]
public class AudioHandler : Behaviour
{
    private const string CachedName = "AudioHandler(Cache)";

    // Used last in, first out; a list so a pooled handler destroyed with its parent can leave it.
    private static readonly List<AudioHandler> pool = [];

    private AudioSource? source;
    private SFXController? controller;
    private bool isPaused;
    private Transform? followTarget;
    private bool autoRecycle = true;

    static AudioHandler() => EngineStatics.RegisterReset(pool.Clear);

    /// <summary>Number of handlers waiting in the pool.</summary>
    public static int CacheCount => pool.Count;

    /// <summary>True while the handler sits in the pool.</summary>
    public bool IsRecycled { get; private set; }

    /// <summary>Playback position as a share of the clip, 0 to 1.</summary>
    public float Progress { get; private set; }

    public bool IsPaused
    {
        get => isPaused;
        set
        {
            if (value == isPaused)
                return;
            isPaused = value;
            if (value)
                Source.Pause();
            else
                Source.UnPause();
        }
    }

    public float Volume
    {
        get => Source.Volume;
        set => Source.Volume = value;
    }

    public bool IsPlaying => Source.IsPlaying;

    private AudioSource Source => source ?? throw new InvalidOperationException($"Audio handler on '{Name}' has no audio source.");

    /// <summary>A handler from the pool, or a new one on a scene object of its own when the pool is empty.</summary>
    public static AudioHandler Allocate()
    {
        if (pool.Count == 0)
        {
            var created = new SceneObject("[AudioHandler]");
            var handler = created.AddComponent<AudioHandler>();
            var source = created.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            handler.source = source;
            return handler;
        }
        var reused = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        reused.IsRecycled = false;
        reused.SceneObject.SetActive(true);
        return reused;
    }

    /// <summary>Returns the handler to the pool; a handler already there stays there once.</summary>
    public static void Recycle(AudioHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (handler.IsRecycled || !handler.IsAlive)
            return;
        // Forgotten at once: the next controller handed this handler must be the only one to reach it.
        handler.controller?.Forget(handler);
        handler.controller = null;
        handler.OnRecycle();
        handler.IsRecycled = true;
        pool.Add(handler);
    }

    /// <summary>Destroys every pooled handler and empties the pool.</summary>
    public static void Release()
    {
        foreach (var handler in pool)
            Destroy(handler.SceneObject);
        pool.Clear();
    }

    /// <summary>Records the controller that started the handler, which forgets it when it is recycled.</summary>
    internal void StartedBy(SFXController owner) => controller = owner;

    public AudioHandler SetSource(AudioSource source)
    {
        this.source = source;
        return this;
    }

    public AudioHandler SetClip(AudioClip? clip)
    {
        Source.Clip = clip;
        return this;
    }

    public AudioHandler SetOutput(AudioMixerGroup? output)
    {
        Source.OutputAudioMixerGroup = output;
        return this;
    }

    public AudioHandler SetLoop(bool loop)
    {
        Source.Loop = loop;
        return this;
    }

    public AudioHandler SetVolume(float volume)
    {
        Source.Volume = volume;
        return this;
    }

    public AudioHandler SetPitch(float pitch)
    {
        Source.Pitch = pitch;
        return this;
    }

    public AudioHandler SetSpatialBlend(float spatialBlend)
    {
        Source.SpatialBlend = spatialBlend;
        return this;
    }

    public AudioHandler SetFollowTarget(Transform? followTarget)
    {
        this.followTarget = followTarget;
        return this;
    }

    public AudioHandler SetPriority(int priority)
    {
        Source.Priority = priority;
        return this;
    }

    public AudioHandler SetStereoPan(float stereoPan)
    {
        Source.PanStereo = stereoPan;
        return this;
    }

    public AudioHandler SetMute(bool mute)
    {
        Source.Mute = mute;
        return this;
    }

    public AudioHandler SetPause(bool pause)
    {
        IsPaused = pause;
        return this;
    }

    /// <summary>Moves the handler to <paramref name="point"/> in world space.</summary>
    public AudioHandler SetPoint(Vector3 point)
    {
        Transform.Position = point;
        return this;
    }

    public AudioHandler SetMinDistance(float minDistance)
    {
        Source.MinDistance = minDistance;
        return this;
    }

    public AudioHandler SetMaxDistance(float maxDistance)
    {
        Source.MaxDistance = maxDistance;
        return this;
    }

    public AudioHandler SetAutoRecycle(bool autoRecycle)
    {
        this.autoRecycle = autoRecycle;
        return this;
    }

    /// <summary>Starts the clip; a handler that is paused starts held, to run when it is resumed.</summary>
    public AudioHandler Play()
    {
        var played = Source;
        SceneObject.Name = played.Clip?.Name ?? "Null";
        Progress = 0f;
        played.Play();
        if (isPaused)
            played.Pause();
        return this;
    }

    public void Stop()
    {
        Source.Stop();
        if (autoRecycle)
            Recycle(this);
    }

    /// <summary>Puts the handler to sleep in its pooled state: inactive, at the origin, its source back to defaults.</summary>
    public virtual void OnRecycle()
    {
        SceneObject.Name = CachedName;
        SceneObject.SetActive(false);
        followTarget = null;
        isPaused = false;
        Transform.Position = Vector3.Zero;
        var reset = Source;
        reset.Clip = null;
        reset.OutputAudioMixerGroup = null;
        reset.Loop = false;
        reset.Volume = 1f;
        reset.Priority = 128;
        reset.Pitch = 1f;
        reset.PanStereo = 0f;
        reset.SpatialBlend = 0f;
        reset.MinDistance = 1f;
        reset.MaxDistance = 500f;
    }

    protected override void OnFrame()
    {
        if (followTarget is not null)
        {
            if (followTarget.IsAlive)
                Transform.Position = followTarget.Position;
            else
                followTarget = null;
        }
        var playing = Source;
        if (playing is { Clip.Length: > 0f and var length, IsPlaying: true })
            Progress = Math.Clamp(playing.Time / length, 0f, 1f);
        // A paused source reports that it is not playing; it has not finished.
        if (!playing.IsPlaying && !playing.Loop && !isPaused)
            Stop();
    }

    protected override void OnDestroy()
    {
        if (IsRecycled)
            pool.Remove(this);
    }
}
