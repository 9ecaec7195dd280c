namespace Pellix.Platform;

/// <summary>One debug-log line as the notification delivers it.</summary>
public readonly record struct LogMessage(string Message, string StackTrace, LogKind Kind);
