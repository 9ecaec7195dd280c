namespace Pellix.Platform;

/// <summary>Kinds of debug-log lines, as the log-message notification reports them.</summary>
public enum LogKind
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
