using System.Diagnostics;
using Xunit;

namespace Pellix.Testing;

/// <summary>
/// A fresh folder under the temp folder for one test, owned by the test class and deleted with
/// everything in it when the class is disposed. A failed test keeps it, and its output says where.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    private int folders;

    /// <param name="name">Shows in the folder's name (<c>pellix-NAME-XXXXXX</c>), to tell whose it is.</param>
    public ScratchFolder(string name) => Path = Directory.CreateTempSubdirectory($"pellix-{name}-").FullName;

    public string Path { get; }

    /// <summary>A path inside the folder.</summary>
    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    /// <summary>Writes <paramref name="content"/> at <paramref name="relative"/>, making its folders; returns the full path.</summary>
    public string Write(string relative, string content)
    {
        var path = this[relative];
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        return path;
    }

    /// <summary>A new empty folder inside this one (<c>NAME-1</c>, <c>NAME-2</c>, …), for one run of several in a test.</summary>
    public string NewFolder(string name) => Directory.CreateDirectory(this[$"{name}-{Interlocked.Increment(ref folders)}"]).FullName;

    /// <summary>The temp folder of the child processes given to <see cref="HoldFilesOf"/>.</summary>
    public string ChildTemp => this["tmp"];

    /// <summary>
    /// Gives a child process its temp folder and its per-user data folder inside this one: what it,
    /// or its runtime, leaves there (a killed .NET process keeps its debugger pipes) goes with this
    /// folder, and a run without a data folder of its own never writes the player's.
    /// </summary>
    public void HoldFilesOf(ProcessStartInfo child)
    {
        var temp = Directory.CreateDirectory(ChildTemp).FullName;
        foreach (var variable in (string[])["TMPDIR", "TMP", "TEMP"])
            child.Environment[variable] = temp;
        child.Environment["XDG_DATA_HOME"] = this["data-home"];
    }

    public void Dispose()
    {
        if (TestContext.Current.TestState?.Result == TestResult.Failed)
        {
            TestContext.Current.TestOutputHelper?.WriteLine($"The test's files are kept in {Path}");
            return;
        }
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Something still mounted or open inside; the temp folder is the system's to clear.
        }
    }
}
