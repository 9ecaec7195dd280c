using System.Buffers;

namespace Pellix.Platform.Storage;

/// <summary>
/// Writes the save file on a worker, so a save costs the main thread no disk time. The main thread
/// marks the content changed; one write runs at a time, of the content as it stands when the write
/// begins, so a burst of saves costs at most two writes. Each write is atomic
/// (<see cref="AtomicFile"/>). What the writes did since the last look is taken on the main thread.
/// </summary>
internal sealed class SaveFileWriter : IThreadPoolWorkItem, IDisposable
{
    private readonly string path;
    private readonly Lock gate;
    private readonly Action<ArrayBufferWriter<byte>> compose;
    private readonly Action? written;
    private readonly ArrayBufferWriter<byte> content = new();
    private readonly ManualResetEventSlim idle = new(true);
    private bool changed;
    private bool running;
    private string? failure;
    private bool lastSucceeded;

    /// <param name="gate">Held by whoever changes what <paramref name="compose"/> reads; the writer holds it while composing.</param>
    /// <param name="compose">Writes the file's content; runs on the worker under <paramref name="gate"/>.</param>
    /// <param name="written">Told on the worker after each write, before the writer can count as idle.</param>
    public SaveFileWriter(string path, Lock gate, Action<ArrayBufferWriter<byte>> compose, Action? written)
    {
        this.path = path;
        this.gate = gate;
        this.compose = compose;
        this.written = written;
    }

    /// <summary>True from a change until the file holds it (or its write failed).</summary>
    public bool IsWriting => Volatile.Read(ref running);

    /// <summary>The content changed: a write of it starts unless one is already queued or running (that one then writes again).</summary>
    public void MarkChanged()
    {
        lock (gate)
        {
            changed = true;
            if (running)
                return;
            running = true;
            idle.Reset();
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Blocks until every change so far is written or its write failed.</summary>
    public void WaitUntilWritten() => idle.Wait();

    /// <summary>
    /// What the writes finished since the last call did: false when none finished. <paramref name="failed"/>
    /// is why a write failed (the latest failure), or null when all succeeded; <paramref name="succeededLast"/>
    /// whether the latest write succeeded.
    /// </summary>
    public bool TakeOutcome(out string? failed, out bool succeededLast)
    {
        lock (gate)
        {
            failed = failure;
            succeededLast = lastSucceeded;
            var any = failure is not null || lastSucceeded;
            failure = null;
            lastSucceeded = false;
            return any;
        }
    }

    public void Dispose()
    {
        WaitUntilWritten();
        idle.Dispose();
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            lock (gate)
            {
                if (!changed)
                {
                    running = false;
                    idle.Set();
                    break;
                }
                changed = false;
                content.ResetWrittenCount();
                compose(content);
            }
            var problem = Write();
            lock (gate)
            {
                if (problem is not null)
                    failure = problem;
                lastSucceeded = problem is null;
            }
            written?.Invoke();
        }
    }

    // A worker has no caller to hand an exception to, and one left unhandled would end the game:
    // whatever keeps the file from being written is a failed write, reported as one.
    private string? Write()
    {
        try
        {
            AtomicFile.WriteAllBytes(path, content.WrittenSpan);
            return null;
        }
        catch (Exception ex)
        {
            return ex.Message;
        }
    }
}
