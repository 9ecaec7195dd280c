using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.Media;

/// <summary>
/// Plays a <see cref="TimelineAsset"/>: while playing, the media clock phase advances <see cref="Time"/>
/// by the frame's delta of the chosen clock, from the first frame that begins after <see cref="Play"/>.
/// At the end of the timeline <see cref="WrapMode"/> holds, loops or stops.
/// </summary>
public sealed class PlayableDirector : Behaviour
{
    private bool started;
    private int resumeFrame;

    public TimelineAsset? PlayableAsset { get; set; }

    public DirectorUpdateMode TimeUpdateMode { get; set; } = DirectorUpdateMode.GameTime;

    /// <summary>Plays when enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;

    /// <summary>Where playing from a stop begins, in seconds.</summary>
    public double InitialTime { get; set; }

    /// <summary>Seconds into the timeline; settable to seek.</summary>
    [NotSerialized]
    public double Time { get; set; }

    public double Duration => PlayableAsset?.Duration ?? 0;

    public PlayState State { get; private set; } = PlayState.Paused;

    /// <summary>Starts the clock: from <see cref="InitialTime"/> after a stop, from where it was after a pause. Returns the director.</summary>
    public PlayableDirector Play()
    {
        if (State == PlayState.Playing)
            return this;
        if (!started)
            Time = InitialTime;
        started = true;
        State = PlayState.Playing;
        resumeFrame = Engine.Current.Clock.FrameCount;
        return this;
    }

    public void Pause() => State = PlayState.Paused;

    /// <summary>Goes on after a pause; same as <see cref="Play"/>.</summary>
    public void Resume() => Play();

    /// <summary>Stops the clock and puts the time back at 0.</summary>
    public void Stop()
    {
        State = PlayState.Paused;
        started = false;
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
        if (State != PlayState.Playing || clock.FrameCount <= resumeFrame)
            return;
        Time += TimeUpdateMode switch
        {
            DirectorUpdateMode.GameTime => clock.DeltaTime,
            DirectorUpdateMode.UnscaledGameTime => clock.UnscaledDeltaTime,
            _ => 0,
        };
        var duration = Duration;
        if (Time < duration)
            return;
        switch (WrapMode)
        {
            case DirectorWrapMode.Hold:
                Time = duration;
                break;
            case DirectorWrapMode.Loop:
                Time = duration > 0 ? Time % duration : 0;
                break;
            default:
                Stop();
                break;
        }
    }
}
