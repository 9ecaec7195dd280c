using Pellix.Platform;
using Pellix.Platform.Desktop;
using Pellix.Platform.Desktop.Measuring;
using Pellix.Platform.Scenes;

namespace Pellix.Measuring;

/// <summary>Starts the sample after the warm-up (clearing the frame timings), ends the run after its seconds.</summary>
internal sealed class MeasureProbe : Behaviour
{
    private DesktopGame? game;
    private double warmUp;
    private double seconds;
    private double sampleStart = -1;
    private TimeSpan cpuAtStart;
    private long allocatedAtStart;
    private int framesAtStart;

    public double CpuPercent { get; private set; }

    /// <summary>Bytes the main thread allocated per frame over the sample (steady state should be 0).</summary>
    public double AllocatedPerFrame { get; private set; }

    public void Configure(DesktopGame window, double warmUpSeconds, double runSeconds)
    {
        game = window;
        warmUp = warmUpSeconds;
        seconds = runSeconds;
    }

    protected override void OnFrame()
    {
        var now = Time.RealTimeSinceStartup;
        if (sampleStart < 0 && now >= warmUp)
        {
            sampleStart = now;
            cpuAtStart = ProcessClock.CpuTime();
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            framesAtStart = Time.FrameCount;
            game?.Timings.Clear();
        }
        if (sampleStart >= 0 && now >= seconds)
        {
            CpuPercent = (ProcessClock.CpuTime() - cpuAtStart).TotalSeconds / (now - sampleStart) * 100;
            AllocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)Math.Max(1, Time.FrameCount - framesAtStart);
            App.Quit();
        }
    }
}
