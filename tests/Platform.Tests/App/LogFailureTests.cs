/*
 * Checks that a log whose file or listener throws still lets the program go on. The tests hand the
 * engine's log a stream that throws on write, flush and close, send lines through DebugLog or a
 * behaviour that throws in its frame step, then read the failure counter and the captured standard
 * error. Console.Error belongs to the whole process, so the constructor swaps it for a
 * StringWriter and Dispose puts the old writer back.
 */
using Pellix.Platform.Scenes;
using Pellix.Testing;

namespace Pellix.Platform.Tests.App;

public sealed class LogFailureTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly StringWriter standardError = new();
    private readonly TextWriter originalError = Console.Error;

    /// <summary>
    /// Field initializers run before this body, so originalError already holds the previous writer
    /// when it is replaced here.
    /// </summary>
    public LogFailureTests() => Console.SetError(standardError);

    public void Dispose()
    {
        // Restored before the StringWriter is disposed, so nothing printed later goes to a closed
        // writer.
        Console.SetError(originalError);
        engine.Dispose();
        standardError.Dispose();
    }

    /// <summary>
    /// Counts lines that hold the text, not occurrences, so two hits on one line count as one.
    /// </summary>
    private int StandardErrorLines(string containing) =>
        standardError.ToString().Split('\n').Count(line => line.Contains(containing, StringComparison.Ordinal));

    [Fact]
    public void A_full_disk_under_the_log_file_is_counted_said_once_and_closing_does_not_throw()
    {
        engine.Engine.Log.UseFile(new FullDiskStream(), "/full/pellix.log");

        for (var i = 0; i < 5; i++)
            DebugLog.Error($"line {i}");
        // The stream throws on close as well, so reaching the next line is itself the check that
        // closing does not throw.
        engine.Engine.Log.Dispose();

        // Five lines give five failed writes but a single notice; the failure on closing does not
        // raise the count.
        Assert.Equal(5, engine.Engine.Log.FailedFileWrites);
        Assert.Equal(1, StandardErrorLines("the log file /full/pellix.log cannot be written"));
        Assert.Equal(5, engine.Logs.Count);
    }

    [Fact]
    public void An_exception_in_a_step_logged_into_a_failing_log_does_not_leave_the_frame()
    {
        engine.Engine.Log.UseFile(new FullDiskStream(), "/full/pellix.log");
        // With this listener, one logged exception meets two failures, the file's and the
        // listener's, and each must be reported once.
        engine.Engine.Log.MessageReceived += _ => throw new IOException("No space left on device");
        engine.Create<Faulty>();

        engine.RunFrames(3);

        Assert.Equal(3, engine.FrameCount);
        Assert.Equal(1, StandardErrorLines("a log listener failed"));
        Assert.Equal(1, StandardErrorLines("cannot be written"));
        // A lower bound: Faulty throws in each of the three frames, and other lines may be logged
        // too.
        Assert.True(engine.Engine.Log.FailedFileWrites >= 3);
    }

    private sealed class Faulty : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("a bug in a step");
    }

    /// <summary>A file on a disk with no space left: every write, flush and close fails.</summary>
    private sealed class FullDiskStream : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => 0;

        public override long Position { get; set; }

        public override void Flush() => throw NoSpace();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw NoSpace();

        public override void Write(byte[] buffer, int offset, int count) => throw NoSpace();

        public override void Write(ReadOnlySpan<byte> buffer) => throw NoSpace();

        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            throw NoSpace();
        }

        private static IOException NoSpace() => new("No space left on device");
    }
}
