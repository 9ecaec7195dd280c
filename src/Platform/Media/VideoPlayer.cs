using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Media;

/// <summary>
/// Plays a video clip or a URL on a clock, without decoding frames. While playing, the media clock
/// phase advances <see cref="Time"/> by the frame's game delta times <see cref="PlaybackSpeed"/>,
/// from the first frame that begins after <see cref="Play"/>. At the end of a clip the player raises
/// <see cref="LoopPointReached"/> and goes round when looping, or stops. A URL has no known length
/// and plays until stopped.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private bool playing;
    private bool paused;
    private int resumeFrame;

    public VideoSource Source { get; set; } = VideoSource.VideoClip;

    public VideoClip? Clip { get; set; }

    public string Url { get; set; } = "";

    public bool PlayOnAwake { get; set; } = true;

    public bool WaitForFirstFrame { get; set; } = true;

    public bool SkipOnDrop { get; set; } = true;

    public bool IsLooping { get; set; }

    /// <summary>Factor on the clock; not negative.</summary>
    public float PlaybackSpeed
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Max(0f, value);
    } = 1f;

    public VideoRenderMode RenderMode { get; set; } = VideoRenderMode.CameraFarPlane;

    public RenderTexture? TargetTexture { get; set; }

    public VideoAspectRatio AspectRatio { get; set; } = VideoAspectRatio.FitHorizontally;

    public VideoAudioOutputMode AudioOutputMode { get; set; } = VideoAudioOutputMode.Direct;

    /// <summary>Seconds into the video.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of the clip; 0 for a URL or without a clip.</summary>
    public double Length => Source == VideoSource.VideoClip ? Clip?.Length ?? 0 : 0;

    /// <summary>The frame the clock is at.</summary>
    public long Frame => Source == VideoSource.VideoClip && Clip is not null ? (long)(Time * Clip.FrameRate) : 0;

    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>Raised from the media clock phase when playback reaches the end of the clip.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Starts, or goes on after a pause; nothing happens without a clip or URL to play.</summary>
    public void Play()
    {
        if (Source == VideoSource.VideoClip ? Clip is null : string.IsNullOrEmpty(Url))
            return;
        if (!playing)
            Time = 0;
        playing = true;
        paused = false;
        resumeFrame = Engine.Current.Clock.FrameCount;
    }

    public void Pause()
    {
        if (playing)
            paused = true;
    }

    /// <summary>Stops and puts the time back at 0.</summary>
    public void Stop()
    {
        playing = paused = false;
        Time = 0;
    }

    protected override void OnEnable()
    {
        Engine.Current.Media.Add(this);
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Engine.Current.Media.Remove(this);
    }

    internal void AdvanceClock(FrameClock clock)
    {
        if (!playing || paused || clock.FrameCount <= resumeFrame)
            return;
        Time += clock.DeltaTime * (double)PlaybackSpeed;
        var length = Length;
        if (length <= 0 || Time < length)
            return;
        if (IsLooping)
            Time %= length;
        else
            Stop();
        LoopPointReached?.Invoke(this);
    }
}
