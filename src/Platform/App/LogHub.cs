using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pellix.Platform;

/// <summary>
/// Where debug-log lines go: the log-message notification (always on the main thread; lines from
/// other threads wait for the next frame), standard error, and a log file in the persistent-data
/// folder whose previous version is kept beside it.
/// </summary>
public sealed class LogHub : IDisposable
{
    public const string LogFileName = "pellix.log";
    public const string PreviousLogFileName = "pellix.previous.log";

    private readonly ConcurrentQueue<LogMessage> fromOtherThreads = new();
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;
    private readonly bool consoleIsTerminal = !Console.IsErrorRedirected;
    private readonly Lock fileLock = new();
    private StreamWriter? file;

    /// <summary>Raised on the main thread for every line.</summary>
    public event Action<LogMessage>? MessageReceived;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>The open log file, or null.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Starts the log file in <paramref name="folder"/>, keeping the previous run's file beside it.</summary>
    public void OpenFile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, LogFileName);
            if (File.Exists(path))
                File.Move(path, Path.Combine(folder, PreviousLogFileName), overwrite: true);
            lock (fileLock)
            {
                file = new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = true };
                FilePath = path;
            }
        }
        catch (IOException ex)
        {
            Write(LogKind.Warning, $"The log file cannot be written in {folder}: {ex.Message}", "");
        }
        catch (UnauthorizedAccessException ex)
        {
            Write(LogKind.Warning, $"The log file cannot be written in {folder}: {ex.Message}", "");
        }
    }

    public void Write(LogKind kind, string message, string? stackTrace = null)
    {
        stackTrace ??= new StackTrace(3, false).ToString();
        var line = new LogMessage(message, stackTrace, kind);
        if (WriteToConsole)
            WriteConsole(line);
        WriteFile(line);
        if (Environment.CurrentManagedThreadId == mainThreadId)
            MessageReceived?.Invoke(line);
        else
            fromOtherThreads.Enqueue(line);
    }

    /// <summary>Delivers lines written on other threads since the last frame.</summary>
    internal void DeliverQueued()
    {
        while (fromOtherThreads.TryDequeue(out var line))
            MessageReceived?.Invoke(line);
    }

    public void Dispose()
    {
        lock (fileLock)
        {
            file?.Dispose();
            file = null;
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

    private void WriteConsole(LogMessage line)
    {
        var text = consoleIsTerminal ? ConsoleMarkup.ToAnsi(line.Message) : ConsoleMarkup.Strip(line.Message);
        Console.Error.WriteLine($"[{Prefix(line.Kind)}] {text}");
    }

    private void WriteFile(LogMessage line)
    {
        lock (fileLock)
        {
            if (file is null)
                return;
            file.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
            file.Write($" [{Prefix(line.Kind)}] ");
            file.WriteLine(ConsoleMarkup.Strip(line.Message));
            if (line.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert && line.StackTrace.Length > 0)
                file.WriteLine(line.StackTrace);
        }
    }
}
