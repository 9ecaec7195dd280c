using System.Diagnostics;

namespace Pellix.Platform.Desktop.Measuring;

/// <summary>Wall time since the process started and CPU time used, for the measuring modes.</summary>
public static class ProcessClock
{
    public static double SecondsSinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    public static TimeSpan CpuTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }
}
