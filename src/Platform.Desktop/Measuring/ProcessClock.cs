using System.Diagnostics;

namespace Pellix.Platform.Desktop.Measuring;

/// <summary>Wall time since the process started, CPU time used and peak memory, for the measuring modes.</summary>
public static class ProcessClock
{
    public static double SecondsSinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    /// <summary>CPU time of every thread of the process so far; allocates nothing, so it may be read every frame.</summary>
    public static TimeSpan CpuTime() => Environment.CpuUsage.TotalTime;

    /// <summary>The most physical memory the process has held so far, in MiB.</summary>
    public static double PeakMemoryMiB()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
