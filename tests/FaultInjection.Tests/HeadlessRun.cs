using System.Text.Json;
using Pellix.Headless;
using Pellix.Platform.Ads;

namespace Pellix.FaultInjection.Tests;

/// <summary>One `play --headless` run in this process: the exit code, the trace as JSON objects and what went to standard error.</summary>
public sealed record HeadlessRun(int ExitCode, IReadOnlyList<JsonElement> Trace, string Error)
{
    /// <summary>Plays <paramref name="script"/> on the shipped game with <paramref name="dataFolder"/> as its data folder.</summary>
    public static HeadlessRun Play(string script, string dataFolder, string? streamingAssets = null, string? tracePath = null)
    {
        var scriptPath = Path.Combine(Path.GetTempPath(), $"pellix-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(scriptPath, script);
        try
        {
            using var output = new StringWriter();
            using var error = new StringWriter();
            var code = HeadlessPlayer.Run(new HeadlessOptions
            {
                ScriptPath = scriptPath,
                TracePath = tracePath,
                DataDirectory = dataFolder,
                StreamingAssetsDirectory = streamingAssets,
                Ads = AdProvider.None,
            }, output, error);
            return new HeadlessRun(code, ParseTrace(output.ToString()), error.ToString());
        }
        finally
        {
            File.Delete(scriptPath);
        }
    }

    public static IReadOnlyList<JsonElement> ParseTrace(string jsonLines) =>
        [.. jsonLines.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement.Clone())];

    /// <summary>The messages of the trace's log events at <paramref name="level"/> ("info", "warning", "error").</summary>
    public IEnumerable<string> Logs(string level) =>
        Trace.Where(e => e.GetProperty("event").GetString() == "log" && e.GetProperty("level").GetString() == level)
            .Select(e => e.GetProperty("message").GetString()!);

    /// <summary>The names of the screens the trace saw open, in order.</summary>
    public IEnumerable<string> OpenedScreens() =>
        Trace.Where(e => e.GetProperty("event").GetString() == "screen" && e.GetProperty("action").GetString() == "open")
            .Select(e => e.GetProperty("name").GetString()!);

    public override string ToString() => $"exit {ExitCode}; stderr: {Error}; trace:\n{string.Join("\n", Trace)}";
}
