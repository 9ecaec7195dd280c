/*
 * Checks BundleRequest, which fetches a bundle on a worker and opens it when the engine runs a
 * frame. The tests publish bytes on a loopback server or write a file, send the request, step
 * frames until it is done and then compare the result, the error text and the list of open
 * bundles. Waiting for the worker alone never completes a request in these tests; a frame must
 * follow.
 */
using Pellix.Platform.Assets;
using Pellix.Platform.Net;
using Pellix.Platform.Tests.Net;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Assets;

public sealed class BundleRequestTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly LoopbackServer server = new();

    public void Dispose()
    {
        engine.Dispose();
        server.Dispose();
    }

    [Fact]
    public void ADownloadedBundleOpensAtTheFrameBoundaryWhereTheRequestIsDone()
    {
        server.Files["ui"] = BundleBytes.Bundle("ui", ("UI/Notes.txt", "hello"));
        using var request = new BundleRequest(server.Url("/files/ui")).Send();
        // Waits without running a frame. The download is over after this, yet no bundle is open
        // until the step below.
        Assert.True(request.WaitForWorker(TimeSpan.FromSeconds(10)));
        Assert.Empty(Bundle.OpenBundles);

        engine.Step();

        Assert.True(request.IsDone);
        Assert.Equal(NetResult.Success, request.Result);
        Assert.Same(request.Bundle, Assert.Single(Bundle.OpenBundles));
        Assert.Equal("hello", request.Bundle!.LoadAsset<TextAsset>("Notes")?.Text);
    }

    [Fact]
    public void ABundleFileIsFetchedThroughThePathToo()
    {
        var path = Path.Combine(engine.DataFolder, "art");
        File.WriteAllBytes(path, BundleBytes.Bundle("art", ("a.txt", "a")));
        using var request = new BundleRequest(path).Send();

        RunUntilDone(request);

        Assert.Equal("art", request.Bundle?.Name);
        // The request does not own the bundle: disposing it leaves the bundle open. The using
        // declaration disposes the request a second time at the end, so Dispose must accept
        // repeated calls.
        request.Dispose();
        Assert.True(request.Bundle!.IsOpen);
    }

    /// <summary>
    /// The rows separate three stages of failure: the bytes arrive but are no bundle, the server
    /// answers with an error status, and the connection ends early.
    /// </summary>
    [Theory]
    [InlineData("/files/corrupt", NetResult.DataProcessingError, "is not a valid bundle:")]
    [InlineData("/missing", NetResult.ProtocolError, "HTTP/1.1 404 Not Found")]
    [InlineData("/drop", NetResult.ConnectionError, "Connection closed before the whole answer arrived")]
    public void AFailedDownloadGivesNoBundleAndOpensNothing(string path, NetResult result, string error)
    {
        server.Files["corrupt"] = "PK\u0003\u0004 not really"u8.ToArray();
        using var request = new BundleRequest(server.Url(path)).Send();

        RunUntilDone(request);

        Assert.Equal(result, request.Result);
        Assert.Contains(error, request.Error, StringComparison.Ordinal);
        Assert.Null(request.Bundle);
        Assert.Empty(Bundle.OpenBundles);
    }

    [Fact]
    public void ABundleAlreadyOpenIsADataProcessingError()
    {
        server.Files["ui"] = BundleBytes.Bundle("ui");
        // Takes the name first, so the download itself succeeds and the request fails only when
        // the bundle is to be opened.
        Bundle.OpenMemory(BundleBytes.Bundle("ui"));
        using var request = new BundleRequest(server.Url("/files/ui")).Send();

        RunUntilDone(request);

        Assert.Equal(NetResult.DataProcessingError, request.Result);
        Assert.Equal($"A bundle named \"ui\" is already open; {server.Url("/files/ui")} was not opened.", request.Error);
    }

    [Fact]
    public void ADownloadOverTheArchiveLimitIsRefused()
    {
        // Changed after the engine is built but before the request is sent. The 500 bytes are no
        // archive either, so the size message shows that the limit is what stops them.
        engine.Engine.Settings.BundleLimits.MaxArchiveBytes = 100;
        server.Files["big"] = new byte[500];
        using var request = new BundleRequest(server.Url("/files/big")).Send();

        RunUntilDone(request);

        Assert.Equal(NetResult.DataProcessingError, request.Result);
        Assert.Contains("larger than the limit of 100 bytes", request.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Steps frames until the request is done. Between frames it gives the worker up to 20 ms, so
    /// the 1,000 frames are not used up before a download can finish; the waits add up to about 20
    /// seconds at most.
    /// </summary>
    private void RunUntilDone(BundleRequest request) =>
        engine.RunUntil(
            () =>
            {
                if (request.IsDone)
                    return true;
                request.WaitForWorker(TimeSpan.FromMilliseconds(20));
                return false;
            },
            maxFrames: 1000);
}
