using System.Diagnostics;

namespace Pellix.Platform.Desktop.Measuring;

/// <summary>
/// CPU time of the host's own work in recent frames: the frame's update (input, engine step, sound,
/// GUI, collecting the picture) and handing a drawn frame's quads to the device (vertex upload and
/// draw calls). Fixed storage, nothing allocated per frame.
/// </summary>
public sealed class FrameTimings
{
    private readonly long[] update = new long[4096];
    private readonly long[] draw = new long[4096];
    private int updates;
    private int draws;

    public int UpdateCount => Math.Min(updates, update.Length);

    public int DrawCount => Math.Min(draws, draw.Length);

    public void Clear() => updates = draws = 0;

    internal void RecordUpdate(long ticks) => update[updates++ % update.Length] = ticks;

    internal void RecordDraw(long ticks) => draw[draws++ % draw.Length] = ticks;

    /// <summary>Mean, median and 95th percentile of the update times kept, in milliseconds.</summary>
    public (double Mean, double Median, double P95) UpdateMilliseconds() => Summarise(update, UpdateCount);

    /// <summary>The same for the drawn frames.</summary>
    public (double Mean, double Median, double P95) DrawMilliseconds() => Summarise(draw, DrawCount);

    private static (double Mean, double Median, double P95) Summarise(long[] ticks, int count)
    {
        if (count == 0)
            return (0, 0, 0);
        var sorted = ticks[..count];
        Array.Sort(sorted);
        var toMs = 1000.0 / Stopwatch.Frequency;
        return (sorted.Average() * toMs, sorted[count / 2] * toMs, sorted[Math.Min(count - 1, (int)(count * 0.95))] * toMs);
    }
}
