using System.Globalization;
using Pellix.Platform;
using Pellix.Platform.Ads;
using Pellix.Platform.Desktop;
using Pellix.Platform.Desktop.Measuring;
using Pellix.Platform.Scenes;

namespace Pellix.Measuring;

/// <summary>
/// <c>pellix --measure startup|idle|typing|frames [--bare] [--seconds S]</c>: runs the window on the wall
/// clock and prints <c>name=value</c> figures. startup, idle and typing measure the game itself, on a
/// first start in a data folder of its own (removed afterwards), keeping progress as a player's game
/// does; frames, the demo scene grown to a busy screen. With <c>--bare</c> the same is measured for a window that only clears and presents;
/// with <c>--bare-drawing</c>, for one that also draws a textured sprite.
/// </summary>
internal static class MeasureMode
{
    public const string Startup = "startup";
    public const string Idle = "idle";
    public const string Typing = "typing";
    public const string Frames = "frames";

    /// <summary>Seconds left out at the start of a run: start-up and first uploads are not the steady state.</summary>
    private const double WarmUp = 2.0;

    public static readonly string[] Kinds = [Startup, Idle, Typing, Frames];

    public static int Run(string kind, bool bare, bool bareDraws, double seconds, DesktopOptions options)
    {
        if (bare)
            return RunBare(kind, Math.Max(kind == Startup ? 0 : WarmUp + 1, seconds), bareDraws);
        return kind == Frames ? RunBusyDemo(Math.Max(WarmUp + 1, seconds), options) : RunGame(kind, Math.Max(1, seconds - WarmUp), options);
    }

    private static int RunBare(string kind, double seconds, bool draws)
    {
        using var game = new BareGame(kind == Startup ? 0 : seconds, WarmUp, draws);
        game.Run();
        Print("first-frame-seconds", game.FirstPresentSeconds ?? double.NaN);
        Print("peak-memory-mib", game.PeakMemoryMiB);
        if (kind != Startup)
            Print("cpu-percent", game.CpuPercent);
        Print("frames-drawn", game.Frames);
        return 0;
    }

    private static int RunGame(string kind, double sampleSeconds, DesktopOptions options)
    {
        var data = Directory.CreateTempSubdirectory("pellix-measure-").FullName;
        try
        {
            var settings = new EngineSettings { PersistentDataPath = data };
            GameLauncher.WarmUpInBackground();
            using var game = new DesktopGame(options, settings);
            GameProbe? probe = null;
            game.LoadWhileWindowOpens(() =>
            {
                GameLauncher.Start(new GameOptions { Ads = AdProvider.None, Mute = options.Mute });
                probe = new SceneObject("Measure").AddComponent<GameProbe>();
                probe.Configure(game, kind, WarmUp, sampleSeconds);
            });
            game.Run();
            if (probe is null)
                return game.ExitCode;
            Print("first-frame-seconds", probe.FirstFrameSeconds);
            Print("peak-memory-mib", probe.PeakMemoryMiB);
            Print("frames-to-first-frame", probe.FramesToFirstFrame);
            if (kind == Startup)
                return game.ExitCode;
            Print("cpu-percent", probe.CpuPercent);
            Print("sampled-seconds", probe.SampledSeconds);
            Print("frames-drawn-per-second", probe.FramesDrawnPerSecond);
            if (kind == Typing)
            {
                Print("frames-run-per-second", probe.FramesRunPerSecond);
                Print("talks-typed", probe.TalksTyped);
                Print("allocated-bytes-per-talk", probe.AllocatedPerTalk);
            }
            Print("quads", game.QuadCount);
            Print("draw-calls", game.DrawCallCount);
            PrintFrameTimes(game);
            return game.ExitCode;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int RunBusyDemo(double seconds, DesktopOptions options)
    {
        using var game = new DesktopGame(options, new EngineSettings());
        DemoScene.Build(game);
        BusyScene.Grow(game);
        var probe = new SceneObject("Measure").AddComponent<MeasureProbe>();
        probe.Configure(game, WarmUp, seconds);
        game.Run();
        Print("first-frame-seconds", game.FirstPresentSeconds ?? double.NaN);
        Print("cpu-percent", probe.CpuPercent);
        Print("allocated-bytes-per-frame", probe.AllocatedPerFrame);
        Print("frames-run", game.FramesRun);
        Print("frames-drawn", game.FramesDrawn);
        Print("quads", game.QuadCount);
        Print("draw-calls", game.DrawCallCount);
        PrintFrameTimes(game);
        return game.ExitCode;
    }

    private static void PrintFrameTimes(DesktopGame game)
    {
        var (mean, median, p95) = game.Timings.UpdateMilliseconds();
        Print("update-ms-mean", mean);
        Print("update-ms-median", median);
        Print("update-ms-p95", p95);
        (mean, median, p95) = game.Timings.DrawMilliseconds();
        Print("draw-submit-ms-mean", mean);
        Print("draw-submit-ms-median", median);
        Print("draw-submit-ms-p95", p95);
    }

    private static void Print(string name, double value) => Console.WriteLine($"{name}={value.ToString("0.###", CultureInfo.InvariantCulture)}");
}
