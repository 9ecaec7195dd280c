/*
 * Starts the host as a child process and judges it by its exit code, its output and the files it
 * leaves. Each test gets its own scratch folder, deleted on disposal. Tests that open a window
 * first require a GL context; the one about a missing display does not, since it must fail before
 * any window opens.
 */
using Pellix.Platform.Desktop.Tests.Display;
using Pellix.Testing;

namespace Pellix.Platform.Desktop.Tests;

/// <summary>The player's window command started as players start it: what it opens and what it leaves alone.</summary>
public sealed class PlayCommandTests : IDisposable
{
    private readonly ScratchFolder scratch = new("play");

    public void Dispose() => scratch.Dispose();

    private string Script(string commands) => scratch.Write("script.txt", commands);

    // Each run on a data folder of its own.
    private string[] Play(string script, params string[] more) =>
        ["--script", script, "--testing", "--ads", "none", "--data-dir", scratch.NewFolder("data"), .. more];

    [Fact]
    public void Without_a_display_the_window_stops_at_once_and_points_at_headless_play()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only X11 and Wayland desktops need a display variable.");

        // Null removes a variable from the child. SDL_VIDEODRIVER must go too, because the display
        // tests' setup may have set it to "offscreen" in this process, and the child would inherit
        // that.
        var run = HostProcess.Run(scratch, HostProcess.Host, ["--data-dir", scratch.NewFolder("data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no display", run.Output, StringComparison.Ordinal);
        Assert.Contains("pellix play --headless", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_debugger_opens_only_with_dev_whatever_the_build()
    {
        DisplayRequirement.Require();
        var script = Script("gui FPS\n");

        // The same script runs twice with only --dev differing, so the exit codes 2 and 0 come
        // down to that switch.
        var player = HostProcess.Run(scratch, HostProcess.Host, Play(script));
        var developer = HostProcess.Run(scratch, HostProcess.Host, Play(script, "--dev"));

        Assert.True(player.ExitCode == 2, player.Output);
        Assert.True(developer.ExitCode == 0, developer.Output);
    }

    [Fact]
    public void Muted_play_never_opens_the_sound_device()
    {
        DisplayRequirement.Require();
        var wave = scratch["out.wav"];
        var config = scratch.Write("alsoft.conf", $"[general]\ndrivers = wave\n[wave]\nfile = {wave}\n");
        // ALSOFT_DRIVERS is removed because the display setup defaults it to "null", and it would
        // override the drivers line in the config file.
        var sound = new Dictionary<string, string?> { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = null };
        // Agreeing starts the story and its music.
        var script = Script("agree\ntap\n");

        // The muted run must come first: both runs share one wave path, and a file left by the
        // audible run would fail the check.
        var muted = HostProcess.Run(scratch, HostProcess.Host, Play(script, "--mute"), sound);
        Assert.True(muted.ExitCode == 0, muted.Output);
        Assert.False(File.Exists(wave), "The muted game opened the sound device.");
        Assert.DoesNotContain("sound device", muted.Output, StringComparison.Ordinal);

        var heard = HostProcess.Run(scratch, HostProcess.Host, Play(script), sound);
        Assert.True(heard.ExitCode == 0, heard.Output);
        // The audible run is the control. If it writes no file either, the missing file above
        // proves nothing, so the test fails on CI and is skipped elsewhere.
        if (!File.Exists(wave))
            RequirementFailure.Report($"No sound output through the wave writer, so a muted run shows nothing: {heard.Output.Trim()}");
    }
}
