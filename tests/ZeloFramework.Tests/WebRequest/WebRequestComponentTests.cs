using System.Net;
using System.Net.Sockets;
using System.Text;
using Pellix.Platform.Net;
using Pellix.Testing;
using Zelo.Framework.WebRequest;

namespace Zelo.Framework.Tests.WebRequest;

public sealed class WebRequestComponentTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly TestEngine engine = new();
    private readonly WebRequestComponent web;
    private readonly List<string> outcomes = [];

    public WebRequestComponentTests()
    {
        web = engine.Create<WebRequestComponent>("Web");
        server.Files["story.txt"] = "第一章"u8.ToArray();
    }

    public void Dispose()
    {
        engine.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_post_without_form_or_body_sends_the_text_POST_form_encoded()
    {
        web.Send(server.Url("/echo"), WebRequestType.POST, onSuccess: Succeeded, onFailure: Failed);

        var sent = WaitForOneRequest();

        Assert.Equal("POST", sent.Method);
        Assert.Equal("application/x-www-form-urlencoded", sent.Header("Content-Type"));
        Assert.Equal("POST"u8.ToArray(), sent.Body);
        Assert.Equal(["success POST"], outcomes);
    }

    [Fact]
    public void A_get_with_a_raw_body_sends_that_body_with_the_get_method()
    {
        web.Send(server.Url("/echo"), WebRequestType.GET, ContentType.JSON, "{\"id\":7}"u8.ToArray(), onSuccess: Succeeded);

        var sent = WaitForOneRequest();

        Assert.Equal("GET", sent.Method);
        Assert.Equal("application/json", sent.Header("Content-Type"));
        Assert.Equal("{\"id\":7}", Encoding.UTF8.GetString(sent.Body));
    }

    [Theory]
    [InlineData(WebRequestType.GET)]
    [InlineData(WebRequestType.POST)]
    public void A_content_type_without_headers_goes_out_as_the_single_content_type_header(WebRequestType method)
    {
        web.Send(server.Url("/echo"), method, ContentType.JSON, headers: null, onSuccess: Succeeded);

        var sent = WaitForOneRequest();

        var contentType = Assert.Single(sent.Headers, header => header.Key.Equals("Content-Type", StringComparison.OrdinalIgnoreCase));
        Assert.Equal("application/json", contentType.Value);
    }

    [Fact]
    public void A_form_post_sends_the_form_under_the_given_content_type_and_headers_in_their_order()
    {
        var form = new NetForm().AddField("name", "张三");
        var headers = new Dictionary<string, string> { ["X-Second"] = "2", ["X-First"] = "1" };

        web.Send(server.Url("/echo"), WebRequestType.POST, ContentType.X_WWW_FORM_URLENCODED, form, headers, Succeeded);

        var sent = WaitForOneRequest();
        Assert.Equal("name=%E5%BC%A0%E4%B8%89", Encoding.ASCII.GetString(sent.Body));
        Assert.Equal(
            [new("X-Second", "2"), new("X-First", "1")],
            sent.Headers.Where(header => header.Key.StartsWith("X-", StringComparison.Ordinal)));
        Assert.Equal("application/x-www-form-urlencoded", sent.Header("Content-Type"));
    }

    [Fact]
    public void A_response_reaches_on_success_and_is_released_after_the_call()
    {
        NetRequest? response = null;
        web.Send(server.Url("/files/story.txt"), WebRequestType.GET, onSuccess: r =>
        {
            response = r;
            Succeeded(r);
        });

        WaitForOutcome();

        Assert.Equal(["success 第一章"], outcomes);
        Assert.Empty(response!.Bytes);
    }

    [Theory]
    [InlineData("/fail", "HTTP/1.1 500 Internal Server Error")]
    [InlineData("/missing", "HTTP/1.1 404 Not Found")]
    public void An_error_status_calls_only_on_failure_with_the_error_text(string path, string error)
    {
        web.Send(server.Url(path), WebRequestType.GET, onSuccess: Succeeded, onFailure: Failed);

        WaitForOutcome();

        Assert.Equal([$"failure {error}"], outcomes);
    }

    [Fact]
    public void Headers_already_naming_a_content_type_fail_before_anything_is_sent()
    {
        var headers = new Dictionary<string, string> { ["Content-Type"] = "text/plain" };

        Assert.Throws<ArgumentException>(() =>
            web.Send(server.Url("/echo"), WebRequestType.POST, ContentType.JSON, headers, Succeeded, Failed));
        web.Send(server.Url("/files/story.txt"), WebRequestType.GET, onSuccess: Succeeded);
        WaitForOutcome();

        Assert.Equal("/files/story.txt", Assert.Single(server.Received).Target);
        Assert.Equal(["success 第一章"], outcomes);
    }

    [Fact]
    public void Requests_finish_in_the_order_their_answers_arrive()
    {
        web.Send(server.Url("/slow"), WebRequestType.GET, onSuccess: Succeeded);
        web.Send(server.Url("/files/story.txt"), WebRequestType.GET, onSuccess: Succeeded);

        WaitForOutcome();
        server.ReleaseSlow();
        engine.RunUntil(() => outcomes.Count == 2, maxFrames: 3000);

        Assert.Equal(["success 第一章", "success at last"], outcomes);
    }

    [Fact]
    public void Nothing_of_a_request_is_logged_and_error_texts_leave_out_credentials()
    {
        var headers = new Dictionary<string, string> { ["Authorization"] = "Bearer secret-token" };
        // Bound but not listening, so the connection is refused.
        using var closed = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        closed.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var refused = $"http://user:secret-password@127.0.0.1:{((IPEndPoint)closed.LocalEndPoint!).Port}/x";

        web.Send(refused, WebRequestType.POST, ContentType.JSON, "secret-body"u8.ToArray(), headers, onFailure: Failed);
        web.Send(server.Url("/fail"), WebRequestType.GET, headers, onFailure: Failed);
        engine.RunUntil(() => outcomes.Count == 2, maxFrames: 3000);
        engine.Step();

        Assert.Empty(engine.Logs);
        Assert.All(outcomes, outcome => Assert.DoesNotContain("secret", outcome, StringComparison.Ordinal));
        Assert.Contains(outcomes, outcome => outcome.StartsWith("failure Cannot connect to destination host: http://***@127.0.0.1:", StringComparison.Ordinal));
    }

    [Fact]
    public void An_inactive_component_sends_nothing_and_logs_nothing_of_the_request()
    {
        web.SceneObject.SetActive(false);

        web.Send(server.Url("/echo?token=secret"), WebRequestType.GET, onSuccess: Succeeded, onFailure: Failed);
        engine.RunFrames(3);

        Assert.Empty(server.Received);
        Assert.Empty(outcomes);
        Assert.DoesNotContain(engine.Logs, line => line.Message.Contains("secret", StringComparison.Ordinal));
    }

    private void Succeeded(NetRequest response) => outcomes.Add($"success {response.Text}");

    private void Failed(string error) => outcomes.Add($"failure {error}");

    private void WaitForOutcome() => engine.RunUntil(() => outcomes.Count > 0, maxFrames: 3000);

    private ReceivedRequest WaitForOneRequest()
    {
        WaitForOutcome();
        return Assert.Single(server.Received);
    }
}
