namespace Pellix.Platform.Storage;

/// <summary>
/// One game per data folder: an exclusive OS lock on a lock file in the folder, held while a save store
/// is open. Stores of the same process share the lock; another process finds it taken. The lock file
/// stays on disk (deleting it would race with the next holder); the lock goes with the process.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "saves.lock";

    private static readonly Dictionary<string, Held> heldByThisProcess = new(StringComparer.Ordinal);
    private static readonly Lock gate = new();

    private readonly string key;
    private bool released;

    private DataFolderLock(string key) => this.key = key;

    /// <summary>What came of an attempt to take the lock.</summary>
    public enum Outcome
    {
        Taken,
        HeldElsewhere,
        Unavailable,
    }

    /// <summary>Takes the folder's lock; <paramref name="problem"/> says why not when the outcome is not <see cref="Outcome.Taken"/>.</summary>
    public static Outcome TryTake(string folder, out DataFolderLock? taken, out string? problem)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        taken = null;
        problem = null;
        lock (gate)
        {
            if (heldByThisProcess.TryGetValue(path, out var held))
            {
                held.Users++;
                taken = new DataFolderLock(path);
                return Outcome.Taken;
            }
            var existed = File.Exists(path);
            try
            {
                var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                heldByThisProcess[path] = new Held(stream);
                taken = new DataFolderLock(path);
                return Outcome.Taken;
            }
            catch (IOException ex) when (existed && ex is not FileNotFoundException and not DirectoryNotFoundException)
            {
                problem = $"another copy of the game is using the data folder {folder}";
                return Outcome.HeldElsewhere;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problem = $"the lock file {path} cannot be made: {ex.Message}";
                return Outcome.Unavailable;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (released)
                return;
            released = true;
            if (!heldByThisProcess.TryGetValue(key, out var held) || --held.Users > 0)
                return;
            heldByThisProcess.Remove(key);
            held.Stream.Dispose();
        }
    }

    private sealed class Held(FileStream stream)
    {
        public FileStream Stream { get; } = stream;

        public int Users { get; set; } = 1;
    }
}
