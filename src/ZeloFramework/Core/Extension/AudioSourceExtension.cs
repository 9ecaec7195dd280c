/*
 * Wraps an audio source's property setters in methods that return the same source, so a setup can
 * be written as one chain ending in Play. Values go to the source as given, with no range check
 * here.
 */
using Pellix.Platform.Audio;

namespace Zelo.Framework.Extension;

public static class AudioSourceExtension
{
    /// <summary>
    /// Null is accepted and leaves the source without a clip.
    /// </summary>
    public static AudioSource SetClip(this AudioSource source, AudioClip? clip)
    {
        source.Clip = clip;
        return source;
    }

    public static AudioSource SetPitch(this AudioSource source, float pitch)
    {
        source.Pitch = pitch;
        return source;
    }

    public static AudioSource SetPriority(this AudioSource source, int priority)
    {
        source.Priority = priority;
        return source;
    }

    public static AudioSource SetLoop(this AudioSource source, bool loop)
    {
        source.Loop = loop;
        return source;
    }

    /// <summary>Whether the source starts playing when it is created.</summary>
    public static AudioSource SetPlayOnAwake(this AudioSource source, bool playOnAwake)
    {
        source.PlayOnAwake = playOnAwake;
        return source;
    }

    public static AudioSource SetVolume(this AudioSource source, float volume)
    {
        source.Volume = volume;
        return source;
    }

    public static AudioSource SetPanStereo(this AudioSource source, float panStereo)
    {
        source.PanStereo = panStereo;
        return source;
    }

    public static AudioSource SetSpatialBlend(this AudioSource source, float spatialBlend)
    {
        source.SpatialBlend = spatialBlend;
        return source;
    }

    /// <summary>Sets the clip, then starts playback.</summary>
    public static AudioSource Play(this AudioSource source, AudioClip? clip)
    {
        source.Clip = clip;
        // Binds to the source's own parameterless Play, as this extension needs a clip argument.
        // The clip is assigned first so that it is the one started.
        source.Play();
        return source;
    }
}
