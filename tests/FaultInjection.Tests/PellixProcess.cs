using System.Diagnostics;
using Pellix.Testing;

namespace Pellix.FaultInjection.Tests;

/// <summary>
/// The built <c>pellix</c> beside the tests, run as a child process: for the cases where a crash, an
/// exit code or a second running copy is the thing shown.
/// </summary>
public sealed class PellixProcess : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;
    private bool disposed;

    private PellixProcess(Process process)
    {
        this.process = process;
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Error}";
    }

    /// <summary>Starts <c>pellix</c> with <paramref name="arguments"/>, its temp folder in the test's; wait for it with <see cref="Finish"/>.</summary>
    public static PellixProcess Start(ScratchFolder scratch, params string[] arguments) => Start(scratch, null, arguments);

    /// <summary>Starts <c>pellix</c> with <paramref name="arguments"/> and these variables added to its environment.</summary>
    public static PellixProcess Start(ScratchFolder scratch, IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "pellix.exe" : "pellix");
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        scratch.HoldFilesOf(start);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return new PellixProcess(Process.Start(start) ?? throw new InvalidOperationException("pellix did not start."));
    }

    /// <summary>Runs <c>pellix</c> with <paramref name="arguments"/> to its end.</summary>
    public static Result Run(ScratchFolder scratch, params string[] arguments) => Run(scratch, null, arguments);

    public static Result Run(ScratchFolder scratch, IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        using var run = Start(scratch, environment, arguments);
        return run.Finish();
    }

    public Result Finish()
    {
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Result(-1, stdout.Result, $"timed out after {Timeout.TotalSeconds} s\n{stderr.Result}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Kills the process at once, as a crash or a power cut would end it.</summary>
    public void Kill()
    {
        if (disposed || process.HasExited)
            return;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        Kill();
        disposed = true;
        process.Dispose();
    }
}
