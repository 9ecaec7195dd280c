using System.Net;
using System.Net.Sockets;
using Pellix.Platform.Net;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Net;

public sealed class NetRequestTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly LoopbackServer server = new();

    // A byte-order mark in front: the text form drops it.
    public NetRequestTests() => server.Files["greeting.txt"] = [0xEF, 0xBB, 0xBF, .. "hello"u8.ToArray()];

    public void Dispose()
    {
        engine.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData("/files/greeting.txt", NetResult.Success, 200, null, "hello")]
    [InlineData("/missing", NetResult.ProtocolError, 404, "HTTP/1.1 404 Not Found", "nothing here")]
    [InlineData("/fail", NetResult.ProtocolError, 500, "HTTP/1.1 500 Internal Server Error", "it broke")]
    public void AnswersGiveTheirResultKindStatusErrorAndBody(string path, NetResult result, long status, string? error, string body)
    {
        using var request = NetRequest.Get(server.Url(path)).Send();

        engine.RunUntilDone(request);

        Assert.Equal(result, request.Result);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(error, request.Error);
        Assert.Equal(body, request.Text);
    }

    [Fact]
    public void ADroppedConnectionIsAConnectionError()
    {
        using var request = NetRequest.Get(server.Url("/drop")).Send();

        engine.RunUntilDone(request);

        Assert.Equal(NetResult.ConnectionError, request.Result);
        Assert.Equal($"Connection closed before the whole answer arrived: {server.Url("/drop")}", request.Error);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void ARefusedConnectionIsAConnectionError()
    {
        // Bound but not listening: nothing answers, and no other process can take the port meanwhile
        // (a port freed before connecting could be taken by a test server running in parallel).
        using var holder = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        holder.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var url = $"http://127.0.0.1:{((IPEndPoint)holder.LocalEndPoint!).Port}/x";
        using var request = NetRequest.Get(url).Send();

        engine.RunUntilDone(request);

        Assert.Equal(NetResult.ConnectionError, request.Result);
        Assert.StartsWith($"Cannot connect to destination host: {url} (", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void ErrorTextsLeaveOutTheCredentialsOfTheUrl()
    {
        using var holder = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        holder.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)holder.LocalEndPoint!).Port;
        using var request = NetRequest.Get($"http://reader:s3cret@127.0.0.1:{port}/x?q=1").Send();

        engine.RunUntilDone(request);

        Assert.StartsWith($"Cannot connect to destination host: http://***@127.0.0.1:{port}/x?q=1 (", request.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("s3cret", request.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("http://a:b@host/p", "http://***@host/p")]
    [InlineData("https://user@host:8080", "https://***@host:8080")]
    [InlineData("http://host/p@q?x=@#@", "http://host/p@q?x=@#@")]
    [InlineData("http://host", "http://host")]
    [InlineData("file:///data/a@b.txt", "file:///data/a@b.txt")]
    [InlineData("/data/a@b.txt", "/data/a@b.txt")]
    public void RedactingAUrlRemovesOnlyItsUserPart(string url, string shown)
    {
        Assert.Equal(shown, NetFailureText.Redact(url));
    }

    [Fact]
    public void TheOutcomeBecomesVisibleOnlyAtTheNextFrameBoundary()
    {
        using var request = NetRequest.Get(server.Url("/files/greeting.txt")).Send();
        Assert.True(request.WaitForWorker(NetTestSteps.Patience));

        Assert.False(request.IsDone);
        Assert.Equal(NetResult.InProgress, request.Result);
        Assert.Empty(request.Bytes);

        engine.Step();

        Assert.True(request.IsDone);
        Assert.Equal(NetResult.Success, request.Result);
    }

    [Fact]
    public void ASlowAnswerKeepsTheRequestInProgressUntilItArrives()
    {
        using var request = NetRequest.Get(server.Url("/slow")).Send();
        NetTestSteps.AssertWithin(server.SlowArrived.Task, "the request reached the server");

        engine.RunFrames(5);
        Assert.False(request.IsDone);
        Assert.Equal(NetResult.InProgress, request.Result);

        server.ReleaseSlow();
        engine.RunUntilDone(request);

        Assert.Equal(NetResult.Success, request.Result);
        Assert.Equal("at last", request.Text);
    }

    [Fact]
    public void ReleasingARunningRequestCancelsIt()
    {
        var request = NetRequest.Get(server.Url("/slow")).Send();
        NetTestSteps.AssertWithin(server.SlowArrived.Task, "the request reached the server");

        request.Dispose();

        NetTestSteps.AssertWithin(server.SlowClientLeft.Task, "the connection was closed");
        engine.RunUntilDone(request);
        Assert.Equal(NetResult.ConnectionError, request.Result);
        Assert.Equal("Request aborted", request.Error);
    }

    [Fact]
    public void DisposingTheEngineCancelsItsRequests()
    {
        _ = NetRequest.Get(server.Url("/slow")).Send();
        NetTestSteps.AssertWithin(server.SlowArrived.Task, "the request reached the server");

        engine.Dispose();

        NetTestSteps.AssertWithin(server.SlowClientLeft.Task, "the connection was closed");
    }

    [Fact]
    public void ATimeLimitSetOnTheRequestEndsAHeldAnswer()
    {
        using var request = NetRequest.Get(server.Url("/slow"));
        request.TimeoutSeconds = 0.05;
        request.Send();

        engine.RunUntilDone(request);

        Assert.Equal(NetResult.ConnectionError, request.Result);
        Assert.Equal("Request timeout", request.Error);
    }

    [Fact]
    public void DownloadProgressFollowsTheBody()
    {
        using var request = NetRequest.Get(server.Url("/half")).Send();

        Assert.True(SpinWait.SpinUntil(() => request.DownloadProgress >= 0.5f, NetTestSteps.Patience));
        Assert.Equal(0.5f, request.DownloadProgress);
        Assert.Equal(0.5f, request.Progress);

        server.ReleaseSlow();
        engine.RunUntilDone(request);
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Equal("0123456789", request.Text);
    }

    [Fact]
    public void AnAnswerOverTheSizeLimitIsADataProcessingError()
    {
        server.Files["big.bin"] = new byte[1000];
        using var request = NetRequest.Get(server.Url("/files/big.bin"));
        request.MaxResponseBytes = 999;
        request.Send();

        engine.RunUntilDone(request);

        Assert.Equal(NetResult.DataProcessingError, request.Result);
        Assert.Contains("larger than the limit of 999 bytes", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void HeadersGoOutInTheOrderTheyWereFirstSet()
    {
        using var request = NetRequest.Get(server.Url("/echo"));
        request.SetHeader("X-Second", "old");
        request.SetHeader("X-First", "1");
        request.SetHeader("X-Third", "3");
        request.SetHeader("X-Second", "2");
        request.Send();

        engine.RunUntilDone(request);

        var sent = Assert.Single(server.Received);
        var custom = sent.Headers.Where(h => h.Key.StartsWith("X-", StringComparison.Ordinal)).ToArray();
        Assert.Equal([new("X-Second", "2"), new("X-First", "1"), new("X-Third", "3")], custom);
    }

    [Fact]
    public void AContentTypeHeaderTravelsEvenWithoutABody()
    {
        using var request = NetRequest.Get(server.Url("/echo"));
        request.SetHeader("Content-Type", "application/json");
        request.Send();

        engine.RunUntilDone(request);

        var sent = Assert.Single(server.Received);
        Assert.Equal("GET", sent.Method);
        Assert.Equal("application/json", sent.Header("Content-Type"));
    }

    [Theory]
    [InlineData("Bad Name", "v")]
    [InlineData("X:Y", "v")]
    [InlineData("", "v")]
    [InlineData("X-Injected", "a\r\nEvil: 1")]
    [InlineData("Content-Length", "5")]
    public void HeadersThatWouldBreakTheRequestAreRefused(string name, string value)
    {
        using var request = NetRequest.Get(server.Url("/echo"));

        Assert.Throws<ArgumentException>(() => request.SetHeader(name, value));
    }

    [Fact]
    public void AReleasedRequestDropsItsBodyAndCannotBeSent()
    {
        var request = NetRequest.Get(server.Url("/files/greeting.txt")).Send();
        engine.RunUntilDone(request);
        request.Dispose();

        Assert.Empty(request.Bytes);
        Assert.Throws<ObjectDisposedException>(() => request.Send());
    }
}
