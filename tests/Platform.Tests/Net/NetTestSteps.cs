using Pellix.Platform.Net;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Net;

internal static class NetTestSteps
{
    /// <summary>
    /// Steps frames until the request is done. Between frames it waits for the background worker
    /// (returning as soon as it ends), so a loopback exchange never runs out of frames.
    /// </summary>
    public static int RunUntilDone(this TestEngine engine, NetRequest request) =>
        engine.RunUntil(
            () =>
            {
                if (request.IsDone)
                    return true;
                request.WaitForWorker(TimeSpan.FromMilliseconds(20));
                return false;
            },
            maxFrames: 1000);

    public static void AssertWithin(Task task, string what)
    {
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), what);
    }
}
