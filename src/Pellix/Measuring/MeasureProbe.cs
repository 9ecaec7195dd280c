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

    public double CpuPercent { get; private set; }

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
            game?.Timings.Clear();
        }
        if (sampleStart >= 0 && now >= seconds)
        {
            CpuPercent = (ProcessClock.CpuTime() - cpuAtStart).TotalSeconds / (now - sampleStart) * 100;
            App.Quit();
        }
    }
}
