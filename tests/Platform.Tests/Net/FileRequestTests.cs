/*
 * Checks requests that read local files, given as plain paths or file URLs, and the errors for
 * targets that cannot be read. A test sends the request, lets RunUntilDone step the engine until
 * it finishes, and then reads Result, Error and the data. The last test instead waits from a frame
 * routine, through the nested RequestReader.
 */
using Pellix.Platform.Net;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Net;

public sealed class FileRequestTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlainPathsAndFileUrlsAreReadFromDisk(bool asUrl)
    {
        var path = Path.Combine(engine.DataFolder, "Talk.txt");
        File.WriteAllText(path, "Id|NextId\nCH0001|");
        // AbsoluteUri turns the path into a file URL, so both cases must end at the same file on
        // disk.
        using var request = NetRequest.Get(asUrl ? new Uri(path).AbsoluteUri : path).Send();

        engine.RunUntilDone(request);

        Assert.Equal(NetResult.Success, request.Result);
        Assert.Null(request.Error);
        Assert.Equal("Id|NextId\nCH0001|", request.Text);
        Assert.Equal(1f, request.DownloadProgress);
    }

    [Fact]
    public void AMissingFileIsAConnectionErrorNamingThePath()
    {
        // Neither the file nor its folder is created. Sending must not throw; the failure shows in
        // Result and Error, and Bytes is empty, not null.
        var path = Path.Combine(engine.DataFolder, "streaming", "Choice.txt");
        using var request = NetRequest.Get(path).Send();

        engine.RunUntilDone(request);

        Assert.Equal(NetResult.ConnectionError, request.Result);
        Assert.Equal($"Cannot read file: {path} (no such file)", request.Error);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void AFolderIsNotAFile()
    {
        using var request = NetRequest.Get(engine.DataFolder).Send();

        engine.RunUntilDone(request);

        Assert.Equal(NetResult.ConnectionError, request.Result);
        Assert.Equal($"Cannot read file: {engine.DataFolder} (it is a folder)", request.Error);
    }

    [Fact]
    public void AnUnknownProtocolIsAConnectionError()
    {
        using var request = NetRequest.Get("gopher://example/x").Send();

        engine.RunUntilDone(request);

        Assert.Equal(NetResult.ConnectionError, request.Result);
        Assert.Equal("Unsupported protocol: gopher://example/x", request.Error);
    }

    [Fact]
    public void AFrameRoutineWaitsForTheRequest()
    {
        var path = Path.Combine(engine.DataFolder, "map.dat");
        File.WriteAllBytes(path, [1, 2, 3]);
        var reader = engine.Create<RequestReader>();
        reader.Url = path;
        reader.Begin();

        // WaitForWorker returns true, so its negation never ends the run; it is there to block
        // between frames. Once Received is set the left side short-circuits, and the disposed
        // request is not touched again.
        engine.RunUntil(() => reader.Received is not null || !reader.WaitForWorker(), maxFrames: 1000);

        Assert.Equal([1, 2, 3], reader.Received);
    }

    private sealed class RequestReader : Pellix.Platform.Scenes.Behaviour
    {
        /// <summary>
        /// Null until the routine has sent the request, hence the conditional call in
        /// WaitForWorker.
        /// </summary>
        private NetRequest? request;

        public string Url { get; set; } = "";

        public byte[]? Received { get; private set; }

        public void Begin() => StartRoutine(Read());

        // Returns true so the stepping goes on; waiting out the worker in wall time means frames cannot run out first.
        public bool WaitForWorker()
        {
            request?.WaitForWorker(NetTestSteps.Patience);
            return true;
        }

        private System.Collections.IEnumerator Read()
        {
            using (request = NetRequest.Get(Url).Send())
            {
                yield return request;
                // The bytes are copied before the using block disposes the request. The routine
                // gets here only after the yielded request has let it resume.
                Received = [.. request.Bytes];
            }
        }
    }
}
