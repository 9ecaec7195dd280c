/*
 * Checks which log lines carry a stack trace and how the trace appears in the log file. Both tests
 * log through LogFromHere, whose method name serves as the marker to look for in a trace. One
 * reads the lines captured by the test engine, the other the bytes written to a stream given to
 * the log.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Pellix.Testing;

namespace Pellix.Platform.Tests.App;

public sealed class LogStackTraceTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(LogKind.Log, false, false)]
    [InlineData(LogKind.Warning, false, false)]
    [InlineData(LogKind.Error, false, true)]
    [InlineData(LogKind.Assert, false, true)]
    [InlineData(LogKind.Log, true, true)]
    [InlineData(LogKind.Warning, true, true)]
    public void Only_errors_and_asserts_carry_the_trace_of_their_caller_unless_every_line_is_traced(LogKind kind, bool everyLine, bool traced)
    {
        engine.Engine.Log.TraceEveryLine = everyLine;

        LogFromHere(kind, "the line");

        var line = Assert.Single(engine.Logs);
        // Finding the helper's name shows that the trace reaches the caller; the length check
        // below shows that an untraced line has an empty trace, not merely one without that name.
        Assert.Equal(traced, line.StackTrace.Contains(nameof(LogFromHere), StringComparison.Ordinal));
        Assert.Equal(traced, line.StackTrace.Length > 0);
    }

    [Fact]
    public void The_log_file_shows_the_trace_under_an_error_and_none_under_a_warning()
    {
        using var file = new MemoryStream();
        engine.Engine.Log.UseFile(file, "pellix.log");

        LogFromHere(LogKind.Warning, "first");
        LogFromHere(LogKind.Error, "second");

        // The bytes are read while the log is still open, so lines must reach the stream without a
        // close. A trace under the warning would push the error off index 1.
        var lines = Encoding.UTF8.GetString(file.ToArray()).Split('\n');
        Assert.EndsWith("[warning] first", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("[error] second", lines[1], StringComparison.Ordinal);
        Assert.Contains(nameof(LogFromHere), lines[2], StringComparison.Ordinal);
    }

    /// <summary>
    /// Inlining would remove this method's frame from the trace, and the tests that search for its
    /// name would fail.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LogFromHere(LogKind kind, string message)
    {
        switch (kind)
        {
            case LogKind.Log:
                DebugLog.Info(message);
                break;
            case LogKind.Warning:
                DebugLog.Warning(message);
                break;
            case LogKind.Error:
                DebugLog.Error(message);
                break;
            // LogKind.Assert lands here; the condition is false so that the assertion fails and
            // gets logged.
            default:
                DebugLog.Assert(false, message);
                break;
        }
    }
}
