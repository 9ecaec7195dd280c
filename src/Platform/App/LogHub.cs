using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Pellix.Platform.Storage;

namespace Pellix.Platform;

/// <summary>
/// Where debug-log lines go: the log-message notification (always on the main thread; lines from
/// other threads wait for the next frame), standard error, and a log file in the persistent-data
/// folder whose previous version is kept beside it. Logging never takes the game down: a line the file
/// cannot take (a full disk) is counted and the first such failure is said once on standard error, a
/// listener that throws is reported there too, and disposing never throws.
/// </summary>
public sealed class LogHub : IDisposable
{
    public const string LogFileName = "pellix.log";
    public const string PreviousLogFileName = "pellix.previous.log";

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly ConcurrentQueue<LogMessage> fromOtherThreads = new();
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;
    private readonly bool consoleIsTerminal = !Console.IsErrorRedirected;
    private readonly Lock fileLock = new();
    private readonly StringBuilder fileLine = new();
    private Stream? file;
    private DataFolderLock? folderLock;
    private int failedFileWrites;
    private bool listenerFailureReported;

    /// <summary>Raised on the main thread for every line.</summary>
    public event Action<LogMessage>? MessageReceived;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>
    /// Whether every line carries the stack trace of the call that wrote it. Otherwise only errors and
    /// asserts do (what the log file shows): a trace costs about a millisecond to capture. Set by a
    /// listener that shows every line's trace while it listens (the debugger's console).
    /// </summary>
    public bool TraceEveryLine { get; set; }

    /// <summary>The open log file, or null.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Lines the log file could not take since it was opened.</summary>
    public int FailedFileWrites => Volatile.Read(ref failedFileWrites);

    /// <summary>
    /// Starts the log file in <paramref name="folder"/>, keeping the previous run's file beside it. A copy
    /// of the game started on a folder that another copy holds writes no file: turning the other's log
    /// into the previous one would take that copy's lines and lose the run before.
    /// </summary>
    public void OpenFile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, LogFileName);
            lock (fileLock)
            {
                CloseFile();
                ReleaseFolder();
            }
            if (DataFolderLock.TryTake(folder, out var taken, out _) == DataFolderLock.Outcome.HeldElsewhere)
            {
                Write(LogKind.Warning, $"Another copy of the game holds the data folder {folder} and its log; this copy writes no log file.", "");
                return;
            }
            folderLock = taken;
            if (File.Exists(path))
                File.Move(path, Path.Combine(folder, PreviousLogFileName), overwrite: true);
            // Unbuffered: a line the disk refuses is lost alone, never left half in a buffer to fail again.
            UseFile(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0), path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Write(LogKind.Warning, $"The log file cannot be written in {folder}: {ex.Message}", "");
        }
    }

    /// <summary>Makes <paramref name="stream"/> the log file (test seam for streams that fail).</summary>
    internal void UseFile(Stream stream, string path)
    {
        lock (fileLock)
        {
            CloseFile();
            file = stream;
            FilePath = path;
            failedFileWrites = 0;
        }
    }

    public void Write(LogKind kind, string message, string? stackTrace = null)
    {
        stackTrace ??= TraceEveryLine || kind is LogKind.Error or LogKind.Exception or LogKind.Assert
            ? new StackTrace(3, false).ToString()
            : "";
        var line = new LogMessage(message, stackTrace, kind);
        if (WriteToConsole)
            WriteConsole(line);
        WriteFile(line);
        if (Environment.CurrentManagedThreadId == mainThreadId)
            Deliver(line);
        else
            fromOtherThreads.Enqueue(line);
    }

    /// <summary>Delivers lines written on other threads since the last frame.</summary>
    internal void DeliverQueued()
    {
        while (fromOtherThreads.TryDequeue(out var line))
            Deliver(line);
    }

    public void Dispose()
    {
        lock (fileLock)
        {
            CloseFile();
            ReleaseFolder();
        }
    }

    internal static string Prefix(LogKind kind) => kind switch
    {
        LogKind.Log => "info",
        LogKind.Warning => "warning",
        LogKind.Error => "error",
        LogKind.Exception => "exception",
        _ => "assert",
    };

    // A listener's failure is said on standard error, not logged: logging it would call the listener again.
    private void Deliver(LogMessage line)
    {
        try
        {
            MessageReceived?.Invoke(line);
        }
        catch (Exception ex)
        {
            if (listenerFailureReported)
                return;
            listenerFailureReported = true;
            WriteStandardError($"pellix: a log listener failed and missed a line ({ex.GetType().Name}: {ex.Message}); the game goes on.");
        }
    }

    private void WriteConsole(LogMessage line)
    {
        var text = consoleIsTerminal ? ConsoleMarkup.ToAnsi(line.Message) : ConsoleMarkup.Strip(line.Message);
        WriteStandardError($"[{Prefix(line.Kind)}] {text}");
    }

    private static void WriteStandardError(string text)
    {
        try
        {
            Console.Error.WriteLine(text);
        }
        catch (IOException)
        {
            // Standard error is gone (a closed pipe); there is nowhere left to say it.
        }
    }

    private void WriteFile(LogMessage line)
    {
        lock (fileLock)
        {
            if (file is null)
                return;
            fileLine.Clear();
            fileLine.Append(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
            fileLine.Append(" [").Append(Prefix(line.Kind)).Append("] ");
            fileLine.Append(ConsoleMarkup.Strip(line.Message)).Append('\n');
            if (line.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert && line.StackTrace.Length > 0)
                fileLine.Append(line.StackTrace).Append('\n');
            try
            {
                file.Write(Utf8.GetBytes(fileLine.ToString()));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                if (++failedFileWrites == 1)
                    WriteStandardError($"pellix: the log file {FilePath} cannot be written ({ex.Message}); lines it cannot take are counted and kept off it.");
            }
        }
    }

    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // What a failing disk still held back is lost; closing must not fail as well.
        }
        file = null;
        FilePath = null;
    }

    private void ReleaseFolder()
    {
        folderLock?.Dispose();
        folderLock = null;
    }
}
