using Pellix.Testing;

namespace Pellix.Platform.Desktop.Tests.Display;

/// <summary>
/// Display tests need a GL context (SDL's offscreen driver on Mesa, or an X server). Where the
/// machine has none they fail with the reason on CI and are skipped with it elsewhere.
/// </summary>
internal static class DisplayRequirement
{
    private static readonly Lazy<string?> Problem = new(Probe);

    static DisplayRequirement() => Prepare();

    /// <summary>Environment for the processes these tests start, and for this one.</summary>
    public static void Prepare()
    {
        NativeEnvironment.SetDefault("SDL_VIDEODRIVER", "offscreen");
        // No sound card is needed for pictures; the null output keeps ALSA quiet.
        NativeEnvironment.SetDefault("ALSOFT_DRIVERS", "null");
    }

    public static void Require()
    {
        if (Problem.Value is not { } problem)
            return;
        RequirementFailure.Report($"No GL context for display tests: {problem}");
    }

    // Probed in a child process: a driver that cannot make a context may take the process with it.
    private static string? Probe()
    {
        using var scratch = new ScratchFolder("probe");
        var shot = scratch["empty.png"];
        var run = HostProcess.Run(scratch, HostProcess.TestScenes, ["empty", shot, "1"]);
        return run.ExitCode == 0 && File.Exists(shot) ? null : $"the window could not open (exit code {run.ExitCode}): {run.Output.Trim().Split('\n')[0]}";
    }
}
