/*
 * Lets four writers and one reader work on the same path at once, then checks that each read saw
 * one whole content, that no write failed and that only the target file remains. The token stops
 * the reader once the writers are done, and the asserts wait until both sides have ended.
 */
using Pellix.Platform.Storage;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly ScratchFolder scratch = new("atomic");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public async Task Writers_of_one_path_at_once_never_leave_a_reader_half_a_file_nor_temporary_files()
    {
        var path = scratch["saves.json"];
        // Each writer's content differs in length, so a truncated or mixed file shows.
        var contents = Enumerable.Range(0, 4).Select(w => new string((char)('a' + w), 2000 + (w * 3000))).ToArray();
        // The file must exist before the reader first opens it. The contents are 2000, 5000, 8000
        // and 11000 characters long.
        AtomicFile.WriteAllText(path, contents[0]);
        var torn = new List<string>();
        var failures = new List<Exception>();
        using var done = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            while (!done.IsCancellationRequested)
            {
                var seen = File.ReadAllText(path);
                if (Array.IndexOf(contents, seen) < 0)
                    torn.Add(seen.Length == 0 ? "(empty)" : $"{seen.Length} characters");
            }
        });
        var writers = contents.Select(content => Task.Run(() =>
        {
            try
            {
                for (var i = 0; i < 150; i++)
                    AtomicFile.WriteAllText(path, content);
            }
            catch (IOException ex)
            {
                // Four writers can add here at once; torn needs no lock because only the reader
                // adds to it.
                lock (failures)
                    failures.Add(ex);
            }
        })).ToArray();
        await Task.WhenAll(writers);
        await done.CancelAsync();
        // Awaiting the reader also brings out an exception from a failed read.
        await reader;

        Assert.Empty(failures);
        Assert.Empty(torn);
        Assert.Equal(["saves.json"], Directory.GetFiles(scratch.Path).Select(Path.GetFileName));
    }
}
