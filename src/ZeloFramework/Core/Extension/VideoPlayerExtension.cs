/*
 * Gives a video player chained setters: each assigns one property and returns the same player, so
 * source, playback, rendering and audio can be set up in one expression. Nothing here starts or
 * prepares playback, and values are passed on unchecked.
 */
using Pellix.Platform.Media;
using Pellix.Platform.Rendering;

namespace Zelo.Framework.Extension;

public static class VideoPlayerExtension
{
    public static VideoPlayer SetSource(this VideoPlayer self, VideoSource source)
    {
        self.Source = source;
        return self;
    }

    /// <summary>
    /// Assigns the clip alone and does not touch Source, which has its own setter; null is
    /// accepted.
    /// </summary>
    public static VideoPlayer SetClip(this VideoPlayer self, VideoClip? clip)
    {
        self.Clip = clip;
        return self;
    }

    /// <summary>
    /// Like SetClip, this leaves Source as it is, so a chain that changes the kind of source also
    /// calls SetSource.
    /// </summary>
    public static VideoPlayer SetURL(this VideoPlayer self, string url)
    {
        self.Url = url;
        return self;
    }

    public static VideoPlayer SetPlayOnAwake(this VideoPlayer self, bool playOnAwake)
    {
        self.PlayOnAwake = playOnAwake;
        return self;
    }

    public static VideoPlayer SetWaitForFirstFrame(this VideoPlayer self, bool waitForFirstFrame)
    {
        self.WaitForFirstFrame = waitForFirstFrame;
        return self;
    }

    public static VideoPlayer SetSkipOnDrop(this VideoPlayer self, bool skipOnDrop)
    {
        self.SkipOnDrop = skipOnDrop;
        return self;
    }

    public static VideoPlayer SetLoop(this VideoPlayer self, bool loop)
    {
        self.IsLooping = loop;
        return self;
    }

    public static VideoPlayer SetPlaybackSpeed(this VideoPlayer self, float playbackSpeed)
    {
        self.PlaybackSpeed = playbackSpeed;
        return self;
    }

    public static VideoPlayer SetRenderMode(this VideoPlayer self, VideoRenderMode renderMode)
    {
        self.RenderMode = renderMode;
        return self;
    }

    /// <summary>
    /// Render mode is not changed along with the texture; SetRenderMode sets it. Null is accepted,
    /// and the texture's lifetime stays with the caller, since nothing here creates or releases
    /// one.
    /// </summary>
    public static VideoPlayer SetTargetTexture(this VideoPlayer self, RenderTexture? targetTexture)
    {
        self.TargetTexture = targetTexture;
        return self;
    }

    public static VideoPlayer SetAspectRatio(this VideoPlayer self, VideoAspectRatio aspectRatio)
    {
        self.AspectRatio = aspectRatio;
        return self;
    }

    public static VideoPlayer SetAudioOutputMode(this VideoPlayer self, VideoAudioOutputMode audioOutputMode)
    {
        self.AudioOutputMode = audioOutputMode;
        return self;
    }
}
