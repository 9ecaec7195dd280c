using System.Diagnostics;

namespace Pellix.Tests;

/// <summary>Runs the <c>pellix</c> executable built beside the tests as a child process, reading its output as it comes.</summary>
internal static class PellixProcess
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(120);

    /// <summary>The exit code, the last lines of standard output (all of them go through <paramref name="line"/>) and standard error.</summary>
    public static (int ExitCode, string LastLine, string Error) Run(IEnumerable<string> arguments, Action<string>? line = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "pellix.exe" : "pellix"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("pellix did not start.");
        var error = process.StandardError.ReadToEndAsync();
        var last = "";
        while (process.StandardOutput.ReadLine() is { } text)
        {
            line?.Invoke(text);
            if (text.Length > 0)
                last = text;
        }
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, last, $"timed out after {timeout.TotalSeconds} s");
        }
        return (process.ExitCode, last, error.Result);
    }
}
