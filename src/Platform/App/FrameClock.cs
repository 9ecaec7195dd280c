namespace Pellix.Platform;

/// <summary>
/// The engine's clock, advanced once per frame by the host with the real time that passed. Game
/// time is scaled by <see cref="TimeScale"/>; real time is not. Constant within a frame.
/// </summary>
public sealed class FrameClock
{
    private float timeScale = 1f;

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
    }

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float GameTime => (float)GameTimeExact;

    public float RealTimeSinceStartup => (float)RealTimeExact;

    internal double GameTimeExact { get; private set; }

    internal double RealTimeExact { get; private set; }

    internal void Advance(float realDeltaSeconds)
    {
        if (!(realDeltaSeconds >= 0f) || float.IsInfinity(realDeltaSeconds))
            throw new ArgumentOutOfRangeException(nameof(realDeltaSeconds), "A frame lasts zero or more seconds.");
        FrameCount++;
        UnscaledDeltaTime = realDeltaSeconds;
        DeltaTime = realDeltaSeconds * timeScale;
        GameTimeExact += DeltaTime;
        RealTimeExact += realDeltaSeconds;
    }
}
