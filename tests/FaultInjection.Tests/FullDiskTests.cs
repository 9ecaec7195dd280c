/*
 * Plays one script on a small mounted disk that is full before the start or fills at the first
 * talk, and expects a normal exit, one complaint each about the log and the saves, and no
 * temporary files. The first test runs a child process and reads its standard error and trace
 * file. The second plays in this process, because it has to hook CtrlGame.TalkStarted to pick the
 * moment; that event and Console.Error are shared by the whole process, so it depends on tests not
 * overlapping.
 */
using Pellix.Testing;
using Pellix.UI;

namespace Pellix.FaultInjection.Tests;

/// <summary>A data folder on a disk with no space left, from the start or from the middle of play.</summary>
public sealed class FullDiskTests : IDisposable
{
    private const string Play = """
        expect-screen UIPrivacy
        agree
        expect-screen UIGame
        tap
        set text-speed fast
        set music 40
        tap
        tap
        """;

    private readonly ScratchFolder scratch = new("fault");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_full_disk_from_the_start_leaves_the_game_playing_and_says_so_once()
    {
        using var disk = SmallDisk.Mount(512);
        disk.Fill();

        // The script and the trace lie in the scratch folder, off the full disk, so only the
        // game's own data meets the lack of space.
        var run = PellixProcess.Run(scratch, "play", "--headless", "--ads", "none", "--data-dir", disk.Path,
            "--script", scratch.Write("play.txt", Play), "--trace", scratch["trace.jsonl"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Unhandled exception", run.Error, StringComparison.Ordinal);
        Assert.Single(run.Error.Split('\n'), line => line.Contains("pellix.log cannot be written", StringComparison.Ordinal));
        var trace = HeadlessRun.ParseTrace(File.ReadAllText(scratch["trace.jsonl"]));
        Assert.Single(trace, e => e.GetProperty("event").GetString() == "log" && e.GetProperty("message").GetString()!.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.Contains(trace, e => e.GetProperty("event").GetString() == "talk");
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));
    }

    [Fact]
    public void A_disk_that_fills_during_play_leaves_the_game_playing_and_says_so_once()
    {
        using var disk = SmallDisk.Mount(1024);
        var standardError = new StringWriter();
        var originalError = Console.Error;
        // The complaint about pellix.log is looked for on the process's console, not in the error
        // writer that HeadlessRun collects, so the console is swapped for the length of the run.
        Console.SetError(standardError);
        var filled = false;
        // The disk fills as the first talk starts: everything the game writes after that fails.
        CtrlGame.TalkStarted += FillOnce;
        HeadlessRun run;
        try
        {
            run = HeadlessRun.Play(Play, disk.Path);
        }
        finally
        {
            // Put back even when the run throws, or later tests would write their errors into this
            // test's buffer.
            Console.SetError(originalError);
        }

        // Without this the test could pass on a disk that never filled, for instance if no talk
        // had started.
        Assert.True(filled);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Logs("warning"), m => m.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        // The setting still takes effect in the game although it can no longer be stored.
        Assert.Contains(run.Trace, e => e.GetProperty("event").GetString() == "setting");
        Assert.Single(standardError.ToString().Split('\n'), line => line.Contains("pellix.log cannot be written", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(disk.Path, "*.tmp"));

        void FillOnce(string id, string text)
        {
            // Later talks raise the event again; only the first one fills the disk and writes the
            // long log line.
            if (filled)
                return;
            disk.Fill();
            filled = true;
            // Longer than the room left in the log file's last page, so this line meets the full disk.
            Platform.DebugLog.Info(new string('-', 8192));
        }
    }
}
