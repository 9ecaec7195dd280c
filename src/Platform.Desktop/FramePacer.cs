using System.Diagnostics;

namespace Pellix.Platform.Desktop;

/// <summary>
/// Holds the loop to a frame rate: sleeps when ahead (no spinning, so an idle game leaves the core
/// alone), and after a stall starts counting again instead of rushing frames to catch up.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Longest frame the engine is told about, so a stall (a dragged window, a debugger) is not a leap.</summary>
    public const float MaxDeltaSeconds = 0.25f;

    private readonly Func<long> now;
    private readonly Action<TimeSpan> sleep;
    private readonly long frequency;
    private bool started;
    private long last;
    private long next;

    public FramePacer()
        : this(Stopwatch.GetTimestamp, Thread.Sleep, Stopwatch.Frequency)
    {
    }

    internal FramePacer(Func<long> now, Action<TimeSpan> sleep, long frequency)
    {
        this.now = now;
        this.sleep = sleep;
        this.frequency = frequency;
    }

    /// <summary>
    /// Waits until the next frame is due and returns the real seconds since the previous one. With
    /// <paramref name="hold"/> false the frame starts at once and the schedule counts on from now.
    /// </summary>
    public float WaitForFrame(int framesPerSecond, bool hold = true)
    {
        var period = frequency / Math.Max(1, framesPerSecond);
        var time = now();
        if (!started)
        {
            started = true;
            last = time;
            next = time + period;
            return 1f / framesPerSecond;
        }
        if (!hold)
            next = time;
        if (time < next)
        {
            sleep(TimeSpan.FromSeconds((double)(next - time) / frequency));
            time = now();
        }
        next += period;
        if (time - next > period)
            next = time + period;
        var delta = (float)((double)(time - last) / frequency);
        last = time;
        return Math.Min(delta, MaxDeltaSeconds);
    }
}
