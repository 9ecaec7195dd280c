using System.Diagnostics;

namespace Pellix.FaultInjection.Tests;

/// <summary>
/// A tiny memory file system mounted for one test, to fill up or make read-only. Mounting needs the
/// right to mount; where the machine does not give it, the test is skipped with a message.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly string parent;

    private SmallDisk(string parent, string path)
    {
        this.parent = parent;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Mounts a disk of <paramref name="kilobytes"/> KiB, or skips the test.</summary>
    public static SmallDisk Mount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux())
            Assert.Skip("A small disk is mounted as tmpfs, which needs Linux.");
        var parent = Directory.CreateTempSubdirectory("pellix-disk-").FullName;
        var path = System.IO.Path.Combine(parent, "disk");
        Directory.CreateDirectory(path);
        var (code, output) = Command("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0777", "tmpfs", path);
        if (code != 0)
        {
            Directory.Delete(parent, recursive: true);
            Assert.Skip($"A small tmpfs disk cannot be mounted here ({output.Trim()}); the full-disk case needs the right to mount.");
        }
        return new SmallDisk(parent, path);
    }

    /// <summary>Writes a filler file until the disk refuses more, so the next write fails for want of space.</summary>
    public void Fill()
    {
        var page = new byte[4096];
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, 1);
        // Whole pages first, then byte by byte for what is left of the last one.
        foreach (var size in (int[])[page.Length, 1])
        {
            try
            {
                while (true)
                    filler.Write(page, 0, size);
            }
            catch (IOException)
            {
            }
        }
    }

    public void MakeReadOnly()
    {
        var (code, output) = Command("mount", "-o", "remount,ro", Path);
        Assert.True(code == 0, output);
    }

    public void Dispose()
    {
        Command("umount", "-l", Path);
        try
        {
            Directory.Delete(parent, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static (int Code, string Output) Command(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return (-1, ex.Message);
        }
    }
}
