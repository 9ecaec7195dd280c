/*
 * Checks the exact bytes and Content-Type that form posts and raw bodies put on the wire. Each
 * sending test builds a request to the loopback server's echo address and passes it to Post, which
 * sends it, steps the engine until it is done and returns what the server received. Assertions
 * then compare that record, not the request object, with the expected encoding.
 */
using System.Text;
using Pellix.Platform.Net;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Net;

public sealed class NetFormTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly LoopbackServer server = new();

    public void Dispose()
    {
        engine.Dispose();
        server.Dispose();
    }

    [Fact]
    public void AFormOfFieldsIsSentUrlEncoded()
    {
        var form = new NetForm()
            .AddField("name", "Zhang San")
            .AddField("city", "北京")
            .AddField("odd key", "a&b=c*-._~+%");

        var sent = Post(NetRequest.Post(server.Url("/echo"), form));

        Assert.Equal("application/x-www-form-urlencoded", sent.Header("Content-Type"));
        // Spaces become plus signs and other text is percent-encoded as UTF-8, so 北 gives
        // %E5%8C%97. The characters * - . _ stay as they are, while ~ + and % are escaped.
        Assert.Equal("name=Zhang+San&city=%E5%8C%97%E4%BA%AC&odd+key=a%26b%3Dc*-._%7E%2B%25", Encoding.ASCII.GetString(sent.Body));
    }

    [Fact]
    public void AFormWithAFileIsSentAsMultipart()
    {
        // The boundary is fixed so that the whole body can be compared byte by byte.
        var form = new NetForm { Boundary = "b0und" }
            .AddField("user", "李")
            .AddFile("save", [0, 1, 2], "slot \"1\".bin");

        var sent = Post(NetRequest.Post(server.Url("/echo"), form));

        Assert.Equal("multipart/form-data; boundary=b0und", sent.Header("Content-Type"));
        // Quotes in the file name become %22, as a bare quote would end the header value early.
        // The field's text goes out as raw UTF-8, not percent-encoded.
        byte[] expected =
        [
            .. "--b0und\r\nContent-Disposition: form-data; name=\"user\"\r\n\r\n"u8.ToArray(),
            .. Encoding.UTF8.GetBytes("李"),
            .. "\r\n--b0und\r\nContent-Disposition: form-data; name=\"save\"; filename=\"slot %221%22.bin\"\r\nContent-Type: application/octet-stream\r\n\r\n"u8.ToArray(),
            0, 1, 2,
            .. "\r\n--b0und--\r\n"u8.ToArray(),
        ];
        Assert.Equal(expected, sent.Body);
    }

    [Fact]
    public void TheSimpleFormPostSendsItsTextFormEncoded()
    {
        // The second argument is the body text, not the method; that both read POST is a
        // coincidence of this test.
        var sent = Post(NetRequest.Post(server.Url("/echo"), "POST"));

        Assert.Equal("POST", sent.Method);
        Assert.Equal("application/x-www-form-urlencoded", sent.Header("Content-Type"));
        Assert.Equal("POST"u8.ToArray(), sent.Body);
    }

    [Fact]
    public void ARawBodyReplacesAFormBody()
    {
        var request = NetRequest.Post(server.Url("/echo"), new NetForm().AddField("a", "b"));
        request.SetRawBody("{\"id\":1}"u8.ToArray());
        // A form post would otherwise carry the URL-encoded type, which does not describe the JSON
        // body.
        request.SetHeader("Content-Type", "application/json");

        var sent = Post(request);

        Assert.Equal("application/json", sent.Header("Content-Type"));
        Assert.Equal("{\"id\":1}"u8.ToArray(), sent.Body);
    }

    [Fact]
    public void ARawBodyGoesOutWithAGet()
    {
        var request = NetRequest.Get(server.Url("/echo"));
        request.SetRawBody([7, 8, 9]);

        var sent = Post(request);

        Assert.Equal("GET", sent.Method);
        Assert.Null(sent.Header("Content-Type"));
        Assert.Equal([7, 8, 9], sent.Body);
    }

    [Theory]
    [InlineData("")]
    [InlineData("has space")]
    [InlineData("has\"quote")]
    public void BadBoundariesAreRefused(string boundary)
    {
        // The check runs when the property is set, so a bad boundary fails before any request
        // exists.
        Assert.Throws<ArgumentException>(() => new NetForm { Boundary = boundary });
    }

    /// <summary>
    /// Sends any prepared request, GET included, and disposes it. Single limits a test to one call,
    /// because the server keeps what it has received. The echoed reply must equal the sent body,
    /// which checks the download path as well.
    /// </summary>
    private ReceivedRequest Post(NetRequest request)
    {
        using (request)
        {
            request.Send();
            engine.RunUntilDone(request);
            Assert.Equal(NetResult.Success, request.Result);
            var sent = Assert.Single(server.Received);
            Assert.Equal(sent.Body, request.Bytes);
            return sent;
        }
    }
}
