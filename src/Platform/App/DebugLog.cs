namespace Pellix.Platform;

/// <summary>
/// The engine's debug log. Lines reach the log-message notification, standard error and the log
/// file; with no engine running they go to standard error only.
/// </summary>
public static class DebugLog
{
    public static void Info(object? message) => Write(LogKind.Log, message);

    public static void Warning(object? message) => Write(LogKind.Warning, message);

    public static void Error(object? message) => Write(LogKind.Error, message);

    /// <summary>Logs an exception with its stack trace.</summary>
    public static void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var text = $"{exception.GetType().Name}: {exception.Message}";
        var stackTrace = exception.ToString();
        if (Engine.CurrentOrNull is { } engine)
            engine.Log.Write(LogKind.Exception, text, stackTrace);
        else
            Console.Error.WriteLine($"[exception] {stackTrace}");
    }

    /// <summary>Logs an assert line when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, object? message)
    {
        if (!condition)
            Write(LogKind.Assert, message ?? "Assertion failed");
    }

    private static void Write(LogKind kind, object? message)
    {
        var text = message?.ToString() ?? "Null";
        if (Engine.CurrentOrNull is { } engine)
            engine.Log.Write(kind, text);
        else
            Console.Error.WriteLine($"[{LogHub.Prefix(kind)}] {ConsoleMarkup.Strip(text)}");
    }
}
