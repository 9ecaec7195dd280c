/*
 * Tests the static services for addresses, quitting, time and logging, with a fresh engine for
 * each test. The calls go to static classes, while their effects are read from the engine's host
 * and collected messages. Disposing the engine after each test clears it as the current one, as
 * the last test shows.
 */
using Pellix.Testing;

namespace Pellix.Platform.Tests.App;

public sealed class AppServicesTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("example.org", false)]
    public void Only_http_and_https_addresses_are_opened(string url, bool opened)
    {
        // Each address has one of two full outcomes: true, one opened address and no warning, or
        // false, nothing opened and one warning.
        Assert.Equal(opened, Platform.App.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, engine.Host.OpenedUrls.Count);
        Assert.Equal(opened ? 0 : 1, engine.MessagesOf(LogKind.Warning).Count());
    }

    [Fact]
    public void Quit_reaches_the_host()
    {
        Platform.App.Quit();
        Assert.True(engine.Host.QuitRequested);
        Assert.True(Platform.App.QuitRequested);
    }

    [Fact]
    public void The_clock_counts_frames_and_scales_game_time_only()
    {
        Time.TimeScale = 0.5f;
        // Four frames of 0.25 make 1 second of real time and, at half scale, 0.5 of game time. One
        // frame's scaled step is 0.25 × 0.5 = 0.125.
        engine.RunFrames(4, 0.25f);
        Assert.Equal(4, Time.FrameCount);
        Assert.Equal(0.5f, Time.GameTime, 5);
        Assert.Equal(1f, Time.RealTimeSinceStartup, 5);
        Assert.Equal(0.125f, Time.DeltaTime, 5);
        Assert.Equal(0.25f, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Log_lines_from_other_threads_arrive_on_the_main_thread_at_the_next_frame()
    {
        var threads = new List<int>();
        Platform.App.LogMessageReceived += _ => threads.Add(Environment.CurrentManagedThreadId);
        var worker = new Thread(() => DebugLog.Warning("from a worker"));
        worker.Start();
        // Waiting for the worker to end makes the next check mean something: the line has been
        // logged by then and is being held back for the next frame.
        worker.Join();
        Assert.Empty(threads);
        engine.Step();
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
    }

    [Fact]
    public void The_log_file_keeps_the_previous_run_beside_it_and_strips_markup()
    {
        var folder = Path.Combine(engine.DataFolder, "logs");
        engine.Engine.Log.OpenFile(folder);
        DebugLog.Info("<color=#00FFFF><b>[first]</b> run</color>");
        // Opening the same folder again acts as a second run, which moves the first run's log to
        // the previous name.
        engine.Engine.Log.OpenFile(folder);
        DebugLog.Error("second run");
        engine.Engine.Log.Dispose();
        // The square brackets around "first" stay, since only the angle-bracket tags are markup.
        Assert.Contains("[info] [first] run", File.ReadAllText(Path.Combine(folder, LogHub.PreviousLogFileName)), StringComparison.Ordinal);
        Assert.Contains("[error] second run", File.ReadAllText(Path.Combine(folder, LogHub.LogFileName)), StringComparison.Ordinal);
    }

    /// <summary>
    /// A tag with a bad value counts as unknown, and its closing tag then stays too, so
    /// "&lt;color=nope&gt;x&lt;/color&gt;" comes back whole.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000><b>[E]</b></color> msg", "[E] msg")]
    [InlineData("a < b and <unknown> tag", "a < b and <unknown> tag")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    public void Console_markup_is_stripped_leaving_unknown_tags(string markup, string plain) =>
        Assert.Equal(plain, ConsoleMarkup.Strip(markup));

    [Fact]
    public void Disposing_the_engine_runs_registered_static_resets()
    {
        var resets = 0;
        void Reset() => resets++;
        EngineStatics.RegisterReset(Reset);
        // The test class disposes the engine again afterwards, so a second Dispose has to be
        // harmless.
        engine.Dispose();
        Assert.Equal(1, resets);
        Assert.Null(Engine.CurrentOrNull);
    }
}
