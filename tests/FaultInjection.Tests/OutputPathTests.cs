/*
 * Runs the built pellix as a child process with trace and bundle outputs that cannot be written,
 * and checks the exit code, the single line on standard error and that nothing stray is left on
 * disk. The constructor lays out valid content, a layout and a script, so the output path is the
 * only thing wrong. The link test is the exception: there the source is refused, with exit code 1
 * instead of 2.
 */
using Pellix.Testing;

namespace Pellix.FaultInjection.Tests;

/// <summary>Outputs that cannot be written: one line on standard error, exit code 2, no folders made, no stray files.</summary>
public sealed class OutputPathTests : IDisposable
{
    private readonly ScratchFolder scratch = new("fault");

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets these inputs in a folder of
    /// its own. The empty a-file serves as an output path that exists but is no folder.
    /// </summary>
    public OutputPathTests()
    {
        scratch.Write("content/UI/a.txt", "a");
        scratch.Write("layout.json", """{ "bundles": { "ui": ["UI/*"] } }""");
        scratch.Write("play.txt", "expect-screen UIPrivacy\nagree\n");
        scratch.Write("a-file", "");
    }

    public void Dispose() => scratch.Dispose();

    private static void AssertOneLineAndExitTwo(PellixProcess.Result run, string expected)
    {
        Assert.True(run.ExitCode == 2, run.ToString());
        // Dropping empty entries removes the piece after the final newline; a second line of text
        // still fails the check.
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so an exception printed in full is caught
        // here.
        Assert.DoesNotContain("   at ", run.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// In order: a parent folder that does not exist, a path that is itself a folder, and /proc,
    /// where the kernel lets nobody create files.
    /// </summary>
    [Theory]
    [InlineData("missing/trace.jsonl", "Could not find a part of the path")]
    [InlineData("content", "Access to the path")]
    [InlineData("/proc/pellix-trace.jsonl", "cannot be written")]
    public void A_trace_that_cannot_be_written(string trace, string expected)
    {
        var path = Path.IsPathRooted(trace) ? trace : scratch[trace];

        var run = PellixProcess.Run(scratch, "play", "--headless", "--ads", "none", "--data-dir", scratch["data"], "--script", scratch["play.txt"], "--trace", path);

        AssertOneLineAndExitTwo(run, expected);
        Assert.StartsWith($"pellix: the trace {path} cannot be written", run.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(scratch["missing"]));
        // No data folder means the run gave up on the trace before the game began to store
        // anything.
        Assert.False(Directory.Exists(scratch["data"]));
    }

    [Fact]
    public void A_trace_on_a_disk_that_is_full()
    {
        // 256 KiB is 64 pages of 4,096 bytes, so filling it takes few writes.
        using var disk = SmallDisk.Mount(256);
        disk.Fill();
        var trace = Path.Combine(disk.Path, "trace.jsonl");

        var run = PellixProcess.Run(scratch, "play", "--headless", "--ads", "none", "--data-dir", scratch["data"], "--script", scratch["play.txt"], "--trace", trace);

        AssertOneLineAndExitTwo(run, "No space left on device");
    }

    [Theory]
    [InlineData("missing/out", "it is not made unasked")]
    [InlineData("a-file", "is a file, not a folder")]
    [InlineData("/proc/pellix-out", "Cannot make the output folder")]
    public void A_bundle_output_that_cannot_be_written(string output, string expected)
    {
        var path = Path.IsPathRooted(output) ? output : scratch[output];

        var run = PellixProcess.Run(scratch, "bundles", "build", "--source", scratch["content"], "--layout", scratch["layout.json"], "--out", path);

        AssertOneLineAndExitTwo(run, expected);
        Assert.False(Directory.Exists(scratch["missing"]));
        // Searches the whole scratch folder, subfolders included, because a temporary file could
        // be left beside the output as well as in it.
        Assert.Empty(Directory.GetFiles(scratch.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_bundle_output_on_a_disk_that_is_full_leaves_no_temporary_files()
    {
        using var disk = SmallDisk.Mount(256);
        disk.Fill();

        var run = PellixProcess.Run(scratch, "bundles", "build", "--source", scratch["content"], "--layout", scratch["layout.json"], "--out", disk.Path);

        AssertOneLineAndExitTwo(run, "No space left on device");
        // Only the file that Fill wrote may be there. Comparing the full list also catches a
        // half-written bundle, which a search for *.tmp would miss.
        Assert.Equal(["filler"], Directory.GetFiles(disk.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_bundle_build_refuses_a_link_that_leaves_its_source_naming_it()
    {
        if (OperatingSystem.IsWindows())
            Assert.Skip("Symbolic links need privileges on Windows.");
        File.CreateSymbolicLink(scratch["content/UI/passwd"], "/etc/passwd");

        var run = PellixProcess.Run(scratch, "bundles", "build", "--source", scratch["content"], "--layout", scratch["layout.json"], "--out", scratch["out"]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("The link \"UI/passwd\" leads to /etc/passwd, outside the source folder", run.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(scratch["out"]));
    }
}
