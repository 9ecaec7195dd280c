using System.Collections;
using Pellix.Platform.Audio;
using Pellix.Platform.Scenes;
using PlatformTime = Pellix.Platform.Time;

namespace Zelo.Framework.Audio;

/// <summary>
/// Plays music on a source of its own. <see cref="Pause"/> and <see cref="Unpause"/> fade over half a
/// second: a fade-out ends with the source paused, a fade-in resumes it first, so a faded-out track
/// holds its place instead of running on silently.
/// </summary>
[OnePerObject]
public class BGMController : Behaviour, IBGMController
{
    private const float FadeSeconds = 0.5f;

    private AudioSource? source;
    private FrameRoutine? pauseRoutine;
    private float volume = 1f;
    private bool isPaused;
    private bool isPausing;

    public float Volume
    {
        get => volume;
        set
        {
            if (value == volume)
                return;
            volume = value;
            // A running fade reads the volume at every step and ends at it.
            if (!isPausing)
                Source.Volume = value;
        }
    }

    public int Priority
    {
        get => Source.Priority;
        set => Source.Priority = value;
    }

    public float Pitch
    {
        get => Source.Pitch;
        set => Source.Pitch = value;
    }

    public bool IsMuted
    {
        get => Source.Mute;
        set => Source.Mute = value;
    }

    public bool IsPaused
    {
        get => isPaused;
        set
        {
            if (value == isPaused)
                return;
            // A direct write wins over a fade in progress, which would otherwise undo it when it ends.
            EndFade();
            isPaused = value;
            if (value)
            {
                Source.Pause();
                return;
            }
            // Resuming after a fade-out must not go on at silence.
            Source.Volume = volume;
            Source.UnPause();
        }
    }

    public bool IsPlaying => Source.IsPlaying;

    public bool IsLoop
    {
        get => Source.Loop;
        set => Source.Loop = value;
    }

    /// <summary>Not clamped: the source's time over the clip's length while playing.</summary>
    public float Progress => Source is { IsPlaying: true, Clip.Length: > 0f and var length } playing ? playing.Time / length : 0f;

    public float Time => Source.Time;

    public AudioMixerGroup? Output
    {
        get => Source.OutputAudioMixerGroup;
        set => Source.OutputAudioMixerGroup = value;
    }

    // Made in the start step, or at the first call that comes before it.
    private AudioSource Source => source ??= CreateSource();

    public void Play(AudioClip? bgm)
    {
        var music = Source;
        if (music.IsPlaying)
            music.Stop();
        music.Clip = bgm;
        music.Play();
        isPaused = false;
    }

    public void Stop()
    {
        if (Source.IsPlaying)
            Source.Stop();
    }

    public void Pause()
    {
        if (isPaused)
            return;
        StopRoutine(pauseRoutine);
        pauseRoutine = StartRoutine(Fade(unpause: false));
    }

    public void Unpause()
    {
        if (!isPaused)
            return;
        StopRoutine(pauseRoutine);
        pauseRoutine = StartRoutine(Fade(unpause: true));
    }

    protected override void OnStart() => _ = Source;

    // Deactivation ends routines; a fade cut short must not leave volume writes held back for good.
    protected override void OnDisable()
    {
        if (isPausing && source is not null)
            source.Volume = isPaused ? 0f : volume;
        EndFade();
    }

    private AudioSource CreateSource()
    {
        var created = SceneObject.AddComponent<AudioSource>();
        created.PlayOnAwake = false;
        volume = created.Volume;
        return created;
    }

    private IEnumerator Fade(bool unpause)
    {
        isPausing = true;
        isPaused = !unpause;
        var music = Source;
        if (unpause)
            music.UnPause();
        var begin = PlatformTime.GameTime;
        while (PlatformTime.GameTime - begin <= FadeSeconds)
        {
            var t = Math.Clamp((PlatformTime.GameTime - begin) / FadeSeconds, 0f, 1f);
            var (from, to) = unpause ? (0f, volume) : (volume, 0f);
            music.Volume = from + (t * (to - from));
            yield return null;
        }
        music.Volume = unpause ? volume : 0f;
        // A track played since the fade began is not the one the caller paused.
        if (!unpause && isPaused)
            music.Pause();
        pauseRoutine = null;
        isPausing = false;
    }

    private void EndFade()
    {
        StopRoutine(pauseRoutine);
        pauseRoutine = null;
        isPausing = false;
    }
}
