using System.Diagnostics;
using Pellix.Testing;

namespace Pellix.Platform.Desktop.Tests.Display;

/// <summary>
/// Runs a program built beside the tests (the <c>pellix</c> host, the test scenes) as a child
/// process whose temp folder is inside the test's scratch folder.
/// </summary>
internal static class HostProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public sealed record Result(int ExitCode, string Output);

    public const string Host = "pellix";
    public const string TestScenes = "desktop-test-scenes";

    public static Result Run(ScratchFolder scratch, string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? program + ".exe" : program))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        scratch.HoldFilesOf(start);
        // A null value takes the variable out of the child's environment.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The host did not start.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            return new Result(-1, $"timed out after {Timeout.TotalSeconds} s");
        }
        return new Result(process.ExitCode, stdout.Result + stderr.Result);
    }
}
