using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pellix.Platform.Storage;
using Pellix.Progress;
using Pellix.Story;
using Pellix.Testing;

namespace Pellix.Tests.Progress;

/// <summary>
/// The game played headless in a child process that is killed outright at random moments while it
/// saves a talk after every tap: whatever the moment, the save file reads back whole.
/// </summary>
public sealed class KilledWhileSavingTests : IDisposable
{
    private const int Lanes = 4;
    private const int KillsPerLane = 5;
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    private readonly ScratchFolder scratch = new("kill");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public async Task A_kill_at_any_moment_leaves_a_readable_save_with_a_run_that_fits_the_story()
    {
        var story = new StoryFilesLookup(StoryFiles.Load(Path.Combine(AppContext.BaseDirectory, "StreamingAssets")));
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => KillRepeatedly(scratch, scratch[$"lane{lane}"], new Random(lane), story)));

        var runsSeen = (await Task.WhenAll(lanes)).Sum();

        // Every lane had played into a run before its first kill, so each later check read one back.
        Assert.True(runsSeen >= Lanes * KillsPerLane, $"{runsSeen} runs read back");
    }

    private static int KillRepeatedly(ScratchFolder scratch, string data, Random random, StoryFilesLookup story)
    {
        var runs = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var trace = Path.Combine(data, $"trace{kill}.jsonl");
            Directory.CreateDirectory(data);
            var script = Path.Combine(data, "script.txt");
            File.WriteAllLines(script, Script(Agreed(data)));
            using (var child = Start(scratch, script, trace, data))
            {
                WaitForPlay(child, trace);
                Thread.Sleep(random.Next(0, 250));
                child.Kill();
                child.WaitForExit();
            }
            var saves = Path.Combine(data, KeyValueStore.FileName);
            var root = JsonNode.Parse(File.ReadAllText(saves))!.AsObject();
            Assert.Equal(1, (int)root[GameManager.ConsentKey]!["value"]!);
            if (root[PlayerProgress.RunKey] is { } entry)
            {
                var run = entry["value"].Deserialize<SavedRun>()!;
                Assert.NotEmpty(run.Run.TalkIds);
                Assert.True(RunReconciler.Reconcile(run, story).FitsWhole, $"kill {kill}: the run read back does not fit the story");
                runs++;
            }
        }
        return runs;
    }

    private static bool Agreed(string data) =>
        File.Exists(Path.Combine(data, KeyValueStore.FileName)) && File.ReadAllText(Path.Combine(data, KeyValueStore.FileName)).Contains("\"key1\"", StringComparison.Ordinal);

    /// <summary>Long enough never to end before the kill: deaths and restarts, each talk saved as it shows.</summary>
    private static List<string> Script(bool agreed)
    {
        var script = new List<string> { agreed ? "press BtnStart" : "agree" };
        for (var round = 0; round < 40; round++)
        {
            script.AddRange(RouteScript.To(round % 2 == 0 ? [2] : [3, 2, 2]));
            script.Add("restart");
        }
        return script;
    }

    // Killed outright, the child cannot remove its runtime's debugger pipes: they go to the scratch folder's temp.
    private static Process Start(ScratchFolder scratch, string script, string trace, string data)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "pellix.exe" : "pellix"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "play", "--headless", "--script", script, "--trace", trace, "--data-dir", data, "--ads", "none" })
            start.ArgumentList.Add(argument);
        scratch.HoldFilesOf(start);
        var child = Process.Start(start) ?? throw new InvalidOperationException("pellix did not start.");
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return child;
    }

    /// <summary>Waits until the child has shown its second talk, so the kill falls while it plays and saves.</summary>
    private static void WaitForPlay(Process child, string trace)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < StartPatience && !child.HasExited)
        {
            if (File.Exists(trace) && CountTalks(trace) >= 2)
                return;
            Thread.Sleep(5);
        }
        Assert.Fail(child.HasExited ? $"pellix ended before playing (exit code {child.ExitCode})" : "pellix did not start playing");
    }

    private static int CountTalks(string trace)
    {
        using var stream = new FileStream(trace, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var count = 0;
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains("\"event\":\"talk\"", StringComparison.Ordinal))
                count++;
        }
        return count;
    }
}
