using System.Globalization;
using Pellix.Platform;
using Pellix.Platform.Desktop;
using Pellix.Platform.Desktop.Measuring;
using Pellix.Platform.Scenes;

namespace Pellix.Measuring;

/// <summary>
/// <c>pellix --measure startup|frames|idle [--bare] [--seconds S]</c>: runs the window on the wall clock
/// and prints <c>name=value</c> figures. With <c>--bare</c> the same is measured for a window that only
/// clears and presents, as the yardstick.
/// </summary>
internal static class MeasureMode
{
    public const string Startup = "startup";
    public const string Frames = "frames";
    public const string Idle = "idle";

    /// <summary>Seconds left out at the start of a run: start-up and first uploads are not the steady state.</summary>
    private const double WarmUp = 2.0;

    public static readonly string[] Kinds = [Startup, Frames, Idle];

    public static int Run(string kind, bool bare, double seconds, DesktopOptions options)
    {
        seconds = Math.Max(kind == Startup ? 0 : WarmUp + 1, seconds);
        return bare ? RunBare(kind, seconds) : RunHost(kind, seconds, options);
    }

    private static int RunBare(string kind, double seconds)
    {
        using var game = new BareGame(kind == Startup ? 0 : seconds, WarmUp);
        game.Run();
        Print("first-present-seconds", game.FirstPresentSeconds ?? double.NaN);
        if (kind != Startup)
            Print("cpu-percent", game.CpuPercent);
        Print("frames-drawn", game.Frames);
        return 0;
    }

    private static int RunHost(string kind, double seconds, DesktopOptions options)
    {
        if (kind == Startup)
            options.ExitAfterFrames = 1;
        using var game = new DesktopGame(options, new EngineSettings());
        DemoScene.Build(game);
        if (kind == Frames)
            BusyScene.Grow(game);
        var probe = new SceneObject("Measure").AddComponent<MeasureProbe>();
        probe.Configure(game, kind == Startup ? double.MaxValue : WarmUp, seconds);
        game.Run();
        Print("first-present-seconds", game.FirstPresentSeconds ?? double.NaN);
        if (kind == Startup)
            return game.ExitCode;
        Print("cpu-percent", probe.CpuPercent);
        Print("allocated-bytes-per-frame", probe.AllocatedPerFrame);
        Print("frames-run", game.FramesRun);
        Print("frames-drawn", game.FramesDrawn);
        Print("quads", game.QuadCount);
        Print("draw-calls", game.DrawCallCount);
        var (mean, median, p95) = game.Timings.UpdateMilliseconds();
        Print("update-ms-mean", mean);
        Print("update-ms-median", median);
        Print("update-ms-p95", p95);
        (mean, median, p95) = game.Timings.DrawMilliseconds();
        Print("draw-submit-ms-mean", mean);
        Print("draw-submit-ms-median", median);
        Print("draw-submit-ms-p95", p95);
        return game.ExitCode;
    }

    private static void Print(string name, double value) => Console.WriteLine($"{name}={value.ToString("0.###", CultureInfo.InvariantCulture)}");
}
