using Pellix.Platform.Net;

namespace Zelo.Framework.WebRequest;

/// <summary>The description of one request: method, form, headers and raw body.</summary>
public class WebRequestData
{
    public WebRequestType RequestType;

    /// <summary>Body of a POST built from a form.</summary>
    public NetForm? Form;

    /// <summary>Request headers, set in the dictionary's order.</summary>
    public Dictionary<string, string>? Headers;

    /// <summary>Raw request body; when present it replaces any other body, also on a GET.</summary>
    public byte[]? PostData;

    /// <summary>A request with <paramref name="headers"/> as they are, and no content type.</summary>
    public static WebRequestData Allocate(WebRequestType requestType, Dictionary<string, string>? headers = null) =>
        new() { RequestType = requestType, Headers = headers };

    /// <summary>
    /// A request whose headers carry the content type. It is added to the caller's own dictionary when one
    /// is given; one that already holds "Content-Type" throws <see cref="ArgumentException"/>.
    /// </summary>
    public static WebRequestData Allocate(WebRequestType requestType, ContentType contentType, Dictionary<string, string>? headers = null) =>
        new() { RequestType = requestType, Headers = WithContentType(headers, contentType) };

    public static WebRequestData Allocate(WebRequestType requestType, byte[]? postData, ContentType contentType, Dictionary<string, string>? headers = null)
    {
        var data = Allocate(requestType, contentType, headers);
        data.PostData = postData;
        return data;
    }

    public static WebRequestData Allocate(WebRequestType requestType, NetForm? form, ContentType contentType, Dictionary<string, string>? headers = null)
    {
        var data = Allocate(requestType, contentType, headers);
        data.Form = form;
        return data;
    }

    private static Dictionary<string, string> WithContentType(Dictionary<string, string>? headers, ContentType contentType)
    {
        headers ??= [];
        var value = contentType switch
        {
            ContentType.JSON => "application/json",
            ContentType.X_WWW_FORM_URLENCODED => "application/x-www-form-urlencoded",
            _ => null,
        };
        if (value is not null)
            headers.Add("Content-Type", value);
        return headers;
    }
}
