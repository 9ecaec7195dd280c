using Pellix.Platform.Audio;

namespace Zelo.Framework.Audio;

/// <summary>One music track at a time, with fades out and in for pausing.</summary>
public interface IBGMController
{
    float Volume { get; set; }

    int Priority { get; set; }

    float Pitch { get; set; }

    bool IsMuted { get; set; }

    /// <summary>Writing pauses or resumes at once, without a fade.</summary>
    bool IsPaused { get; set; }

    bool IsPlaying { get; }

    bool IsLoop { get; set; }

    /// <summary>Playback time over the clip's length; 0 when not playing.</summary>
    float Progress { get; }

    float Time { get; }

    AudioMixerGroup? Output { get; set; }

    void Play(AudioClip? bgm);

    /// <summary>Fades out and pauses.</summary>
    void Pause();

    /// <summary>Resumes and fades in from silence.</summary>
    void Unpause();

    void Stop();
}
