using Pellix.Platform.Net;
using Pellix.Testing;
using Zelo.Framework.WebRequest;

namespace Zelo.Framework.Tests.WebRequest;

public sealed class WebRequestDataTests
{
    [Theory]
    [InlineData(ContentType.JSON, "application/json")]
    [InlineData(ContentType.X_WWW_FORM_URLENCODED, "application/x-www-form-urlencoded")]
    [InlineData((ContentType)9, null)]
    public void A_content_type_is_added_to_the_callers_own_headers(ContentType contentType, string? expected)
    {
        var headers = new Dictionary<string, string> { ["X-Trace"] = "1" };

        var data = WebRequestData.Allocate(WebRequestType.POST, contentType, headers);

        Assert.Same(headers, data.Headers);
        Assert.Equal(expected, headers.GetValueOrDefault("Content-Type"));
        Assert.Equal(expected is null ? 1 : 2, headers.Count);
    }

    [Fact]
    public void The_forms_fill_the_fields_they_name()
    {
        using var engine = new TestEngine();
        var form = new NetForm().AddField("a", "b");
        byte[] body = [1, 2];

        var plain = WebRequestData.Allocate(WebRequestType.GET);
        var typed = WebRequestData.Allocate(WebRequestType.POST, ContentType.JSON);
        var raw = WebRequestData.Allocate(WebRequestType.GET, body, ContentType.JSON);
        var posted = WebRequestData.Allocate(WebRequestType.POST, form, ContentType.X_WWW_FORM_URLENCODED);

        Assert.Equal((WebRequestType.GET, null, null, null), (plain.RequestType, plain.Headers, plain.Form, plain.PostData));
        Assert.Equal(["Content-Type"], typed.Headers!.Keys);
        Assert.Null(typed.PostData);
        Assert.Same(body, raw.PostData);
        Assert.Same(form, posted.Form);
        Assert.Null(posted.PostData);
    }

    [Fact]
    public void Headers_that_already_name_a_content_type_are_refused()
    {
        var headers = new Dictionary<string, string> { ["Content-Type"] = "text/plain" };

        Assert.Throws<ArgumentException>(() => WebRequestData.Allocate(WebRequestType.POST, ContentType.JSON, headers));
        Assert.Equal("text/plain", headers["Content-Type"]);
    }
}
