/*
 * Starts copies of the game as separate processes on one data folder and checks what happens to
 * the save file when two of them change settings together. The first copy runs a long script while
 * a background task keeps reading and parsing the file, and the second plays its own script to the
 * end meanwhile. Then the first is killed, the watcher is stopped and awaited, and its findings
 * are checked. A third run shows that the folder is usable afterwards and holds no temporary
 * files.
 */
using System.Text;
using System.Text.Json;
using Pellix.Testing;

namespace Pellix.FaultInjection.Tests;

/// <summary>Two copies of the game on one data folder: the first keeps the saves, the second plays without writing them.</summary>
public sealed class TwoInstancesTests : IDisposable
{
    private readonly ScratchFolder scratch = new("fault");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// One command per line: with agree false, text-speed and the values slow and fast, the script
    /// is "expect-screen UIMain", "set text-speed slow", "set text-speed fast".
    /// </summary>
    private static string Script(bool agree, string settingName, IEnumerable<string> values)
    {
        var script = new StringBuilder(agree ? "agree\n" : "expect-screen UIMain\n");
        foreach (var value in values)
            script.Append($"set {settingName} {value}\n");
        return script.ToString();
    }

    /// <summary>
    /// The data folder is shared by all callers, while the script and trace files take their names
    /// from the name argument, so two copies need different names or they would write over each
    /// other's files.
    /// </summary>
    private static string[] Play(ScratchFolder scratch, string name, string script) =>
        ["play", "--headless", "--ads", "none", "--data-dir", scratch["data"], "--script", scratch.Write(name + ".txt", script), "--trace", scratch[name + ".jsonl"]];

    [Fact]
    public async Task Two_copies_writing_settings_at_once_never_leave_a_torn_save_and_the_second_says_it_cannot_save()
    {
        var saves = scratch["data/saves.json"];
        // The values run 0 to 99 over and over, so each one differs from the one before it and is
        // a real change.
        var first = PellixProcess.Start(scratch, Play(scratch, "first", Script(agree: true, "music", Enumerable.Range(0, 6000).Select(i => (i % 100).ToString(System.Globalization.CultureInfo.InvariantCulture)))));
        try
        {
            // The second copy may start only once the first is inside its run of changes;
            // otherwise the second could be the one that gets the folder.
            await WaitForSettingEvent(scratch["first.jsonl"]);

            var torn = new List<string>();
            using var watching = new CancellationTokenSource();
            // The list has no lock: only the watcher adds to it, and the test reads it after
            // awaiting the task.
            var watcher = Task.Run(() => WatchSaves(saves, torn, watching.Token));
            var second = PellixProcess.Run(scratch, Play(scratch, "second", Script(agree: false, "text-speed", Enumerable.Repeat(new[] { "slow", "fast" }, 150).SelectMany(pair => pair))));
            // Killed in the middle of its writes: the file must still be whole.
            first.Kill();
            // The token only ends the loop and is not given to Task.Run, so the await completes
            // normally, or rethrows an exception the watcher did not handle.
            await watching.CancelAsync();
            await watcher;

            Assert.True(second.ExitCode == 0, second.ToString());
            var secondTrace = HeadlessRun.ParseTrace(File.ReadAllText(scratch["second.jsonl"]));
            Assert.Contains(secondTrace, e => e.GetProperty("event").GetString() == "log"
                && e.GetProperty("message").GetString()!.Contains("another copy of the game is using the data folder", StringComparison.Ordinal));
            // 150 pairs of slow and fast make 300 changes: the second copy still applies each of
            // them, though it cannot save.
            Assert.Equal(300, secondTrace.Count(e => e.GetProperty("event").GetString() == "setting"));
            Assert.Empty(torn);
            // Nor did it turn the first copy's log into the previous one.
            Assert.False(File.Exists(scratch["data/pellix.previous.log"]));
            // The second copy's text speeds never reached the file.
            Assert.Equal(nameof(TextSpeed.Normal), ReadSettings(File.ReadAllText(saves)).GetProperty("TextSpeed").GetString());
        }
        finally
        {
            first.Dispose();
        }

        // The next copy to hold the folder clears what the killed writer left.
        var third = PellixProcess.Run(scratch, Play(scratch, "third", Script(agree: false, "music", ["40"])));
        Assert.True(third.ExitCode == 0, third.ToString());
        Assert.Empty(Directory.GetFiles(scratch["data"], "*.tmp"));
    }

    private static async Task WaitForSettingEvent(string tracePath)
    {
        // 600 tries with 50 ms between them give the first copy about 30 seconds.
        for (var i = 0; i < 600; i++)
        {
            if (File.Exists(tracePath) && File.ReadAllText(tracePath).Contains("\"event\":\"setting\"", StringComparison.Ordinal))
                return;
            await Task.Delay(50);
        }
        Assert.Fail("the first copy never started changing its settings");
    }

    private static void WatchSaves(string path, List<string> torn, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (FileNotFoundException)
            {
                // No file yet is not a torn file, so the loop just tries again, without a pause,
                // to catch even short-lived states.
                continue;
            }
            try
            {
                // Only the exceptions matter here: cut-off JSON, a missing property and an element
                // of the wrong kind each throw a different one.
                ReadSettings(text);
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
            {
                torn.Add(text.Length == 0 ? "(empty)" : text);
            }
        }
    }

    private static JsonElement ReadSettings(string text)
    {
        using var document = JsonDocument.Parse(text);
        // The clone outlives the document, which is disposed on return; the bare element would
        // throw when read by the caller.
        return document.RootElement.GetProperty("settings").GetProperty("value").Clone();
    }
}
