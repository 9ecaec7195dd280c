using Pellix.Platform.Net;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Net;

internal static class NetTestSteps
{
    /// <summary>
    /// How long to wait for background work in wall time. Waits end as soon as the work does, so this
    /// only matters on a starved machine, where a short limit made the tests fail without a fault.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Waits for the request's background worker, then steps the one frame whose boundary makes it done.
    /// The wait is in wall time rather than a number of frames, so a slow machine cannot run out of frames.
    /// </summary>
    public static void RunUntilDone(this TestEngine engine, NetRequest request)
    {
        if (!request.IsDone)
        {
            Assert.True(request.WaitForWorker(Patience), $"the request for {request.Url} ended");
            engine.Step();
        }
        Assert.True(request.IsDone);
    }

    public static void AssertWithin(Task task, string what)
    {
        Assert.True(task.Wait(Patience), what);
    }
}
