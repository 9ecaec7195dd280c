using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.Audio;

/// <summary>
/// Plays one clip at a time with a deterministic clock kept by the engine.
/// </summary>
/// <remarks>
/// - the audio clock phase advances a playing source by the frame's real seconds times its pitch,
///   starting with the first frame that begins after <see cref="Play"/> or <see cref="UnPause"/>;
/// - at the end of the clip a looping source wraps round; any other stops with its time back at 0
///   (a negative pitch plays backwards and ends at the start);
/// - a paused source holds its time and reports that it is not playing;
/// - only a source that is active and enabled plays; disabling or deactivating it stops it;
/// - with <see cref="PlayOnAwake"/> set, a source that has a clip starts playing whenever it is enabled.
/// Settings are clamped to their ranges; every change of a setting or of the transport adds to
/// <see cref="ChangeCount"/>, the clock's own progress does not.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private AudioMixerGroup? outputAudioMixerGroup;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;
    private bool playOnAwake = true;
    private int priority = 128;
    private float panStereo;
    private float spatialBlend;
    private float reverbZoneMix = 1f;
    private float dopplerLevel = 1f;
    private float spread;
    private AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private bool bypassEffects;
    private bool bypassListenerEffects;
    private bool bypassReverbZones;
    private bool playing;
    private bool paused;
    private double time;
    private int resumeFrame;

    /// <summary>The clip to play; changing it stops playback.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            clip = value;
            playing = paused = false;
            time = 0;
            ChangeCount++;
        }
    }

    public AudioMixerGroup? OutputAudioMixerGroup { get => outputAudioMixerGroup; set => SetRef(ref outputAudioMixerGroup, value); }

    /// <summary>0 to 1.</summary>
    public float Volume { get => volume; set => Set(ref volume, Clamp(value, 0f, 1f, volume)); }

    /// <summary>Speed and pitch factor, −3 to 3; negative plays backwards.</summary>
    public float Pitch { get => pitch; set => Set(ref pitch, Clamp(value, -3f, 3f, pitch)); }

    public bool Loop { get => loop; set => Set(ref loop, value); }

    /// <summary>Silences the output; the clock runs on.</summary>
    public bool Mute { get => mute; set => Set(ref mute, value); }

    public bool PlayOnAwake { get => playOnAwake; set => Set(ref playOnAwake, value); }

    /// <summary>0 (most important) to 256; 128 by default.</summary>
    public int Priority { get => priority; set => Set(ref priority, Math.Clamp(value, 0, 256)); }

    /// <summary>Stereo position, −1 (left) to 1 (right).</summary>
    public float PanStereo { get => panStereo; set => Set(ref panStereo, Clamp(value, -1f, 1f, panStereo)); }

    /// <summary>0 for a plain sound, 1 for a fully positional one.</summary>
    public float SpatialBlend { get => spatialBlend; set => Set(ref spatialBlend, Clamp(value, 0f, 1f, spatialBlend)); }

    /// <summary>0 to 1.1.</summary>
    public float ReverbZoneMix { get => reverbZoneMix; set => Set(ref reverbZoneMix, Clamp(value, 0f, 1.1f, reverbZoneMix)); }

    /// <summary>0 to 5.</summary>
    public float DopplerLevel { get => dopplerLevel; set => Set(ref dopplerLevel, Clamp(value, 0f, 5f, dopplerLevel)); }

    /// <summary>Spread angle of a positional sound in degrees, 0 to 360.</summary>
    public float Spread { get => spread; set => Set(ref spread, Clamp(value, 0f, 360f, spread)); }

    public AudioRolloffMode RolloffMode { get => rolloffMode; set => Set(ref rolloffMode, value); }

    /// <summary>Distance within which the sound is at full volume; not negative.</summary>
    public float MinDistance { get => minDistance; set => Set(ref minDistance, Clamp(value, 0f, float.MaxValue, minDistance)); }

    /// <summary>Distance beyond which the sound fades no further; not negative.</summary>
    public float MaxDistance { get => maxDistance; set => Set(ref maxDistance, Clamp(value, 0f, float.MaxValue, maxDistance)); }

    public bool BypassEffects { get => bypassEffects; set => Set(ref bypassEffects, value); }

    public bool BypassListenerEffects { get => bypassListenerEffects; set => Set(ref bypassListenerEffects, value); }

    public bool BypassReverbZones { get => bypassReverbZones; set => Set(ref bypassReverbZones, value); }

    /// <summary>Playback position in seconds; setting it seeks (clamped to the clip).</summary>
    [NotSerialized]
    public float Time
    {
        get => (float)time;
        set
        {
            var length = clip?.LengthExact ?? 0;
            var target = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, length);
            if (target == time)
                return;
            time = target;
            ChangeCount++;
        }
    }

    /// <summary>True while the clock runs: started, not paused, not yet at the end.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>Started and paused: the time holds until <see cref="UnPause"/>.</summary>
    public bool IsPaused => playing && paused;

    /// <summary>Grows with every change of a setting or of the transport; sound outputs re-sync when it moves.</summary>
    public int ChangeCount { get; private set; }

    /// <summary>Starts the clip from its start (from its end with a negative pitch).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            DebugLog.Warning($"Audio source on '{Name}' cannot play while it is disabled or inactive.");
            return;
        }
        playing = clip is not null;
        paused = false;
        time = pitch < 0 && clip is not null ? clip.LengthExact : 0;
        resumeFrame = Engine.Current.Clock.FrameCount;
        ChangeCount++;
    }

    /// <summary>Stops playback and puts the time back at 0.</summary>
    public void Stop()
    {
        if (!playing && time == 0)
            return;
        playing = paused = false;
        time = 0;
        ChangeCount++;
    }

    /// <summary>Holds the time of a playing source.</summary>
    public void Pause()
    {
        if (!playing || paused)
            return;
        paused = true;
        ChangeCount++;
    }

    /// <summary>Lets a paused source run on from where it was.</summary>
    public void UnPause()
    {
        if (!paused)
            return;
        paused = false;
        resumeFrame = Engine.Current.Clock.FrameCount;
        ChangeCount++;
    }

    protected override void OnEnable()
    {
        Engine.Current.Audio.Add(this);
        if (playOnAwake && clip is not null)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Engine.Current.Audio.Remove(this);
    }

    internal void AdvanceClock(float realDelta, int frame)
    {
        if (!playing || paused || frame <= resumeFrame || clip is null)
            return;
        var length = clip.LengthExact;
        time += (double)realDelta * pitch;
        var ended = pitch >= 0 ? time >= length : time <= 0;
        if (!ended)
            return;
        if (loop && length > 0)
        {
            time %= length;
            if (time < 0)
                time += length;
            return;
        }
        playing = false;
        time = 0;
        ChangeCount++;
    }

    private static float Clamp(float value, float min, float max, float current) =>
        float.IsNaN(value) ? current : Math.Clamp(value, min, max);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        ChangeCount++;
    }

    private void SetRef<T>(ref T? field, T? value) where T : class
    {
        if (ReferenceEquals(field, value))
            return;
        field = value;
        ChangeCount++;
    }
}
