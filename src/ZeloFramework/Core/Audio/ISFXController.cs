using System.Numerics;
using Pellix.Platform.Audio;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Audio;

/// <summary>Any number of sound effects at once, each on a pooled <see cref="AudioHandler"/>.</summary>
public interface ISFXController
{
    bool IsMuted { get; set; }

    bool IsPaused { get; set; }

    float Volume { get; set; }

    void Stop();

    /// <summary>A plain, non-positional sound.</summary>
    AudioHandler Play(AudioClip? clip, AudioMixerGroup? output = null, float pitch = 1f, bool autoRecycle = true);

    /// <summary>A positional sound at <paramref name="position"/> (world space).</summary>
    AudioHandler Play(AudioClip? clip, Vector3 position, AudioMixerGroup? output = null, float pitch = 1f, bool autoRecycle = true);

    /// <summary>A positional sound that follows <paramref name="followTarget"/>.</summary>
    AudioHandler Play(AudioClip? clip, Transform followTarget, AudioMixerGroup? output = null, float pitch = 1f, bool autoRecycle = true);

    AudioHandler Play(AudioClip? clip, Vector3 position, float minDistance, float maxDistance, AudioMixerGroup? output = null, float pitch = 1f, bool autoRecycle = true);

    AudioHandler Play(AudioClip? clip, Transform followTarget, float minDistance, float maxDistance, AudioMixerGroup? output = null, float pitch = 1f, bool autoRecycle = true);
}
