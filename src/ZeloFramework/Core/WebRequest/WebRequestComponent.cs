using System.Collections;
using Pellix.Platform.Net;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.WebRequest;

/// <summary>
/// Web requests with completion callbacks, published as <c>Main.WebRequest</c>. Every send runs on its
/// own frame routine and ends in exactly one callback; it keeps no state, sets no time limit, retries
/// nothing and writes nothing of a request to the log. Transport and server errors reach only
/// <c>onFailure</c>; a request that cannot be built (a duplicate "Content-Type", a bad header) throws
/// from <c>Send</c> before anything goes out.
/// </summary>
[OnePerObject]
public class WebRequestComponent : Behaviour
{
    public void Send(string url, WebRequestType webRequestType, Dictionary<string, string>? headers = null,
        Action<NetRequest>? onSuccess = null, Action<string>? onFailure = null) =>
        Send(url, WebRequestData.Allocate(webRequestType, headers), onSuccess, onFailure);

    public void Send(string url, WebRequestType webRequestType, ContentType contentType, Dictionary<string, string>? headers = null,
        Action<NetRequest>? onSuccess = null, Action<string>? onFailure = null) =>
        Send(url, WebRequestData.Allocate(webRequestType, contentType, headers), onSuccess, onFailure);

    public void Send(string url, WebRequestType webRequestType, ContentType contentType, byte[]? postData, Dictionary<string, string>? headers = null,
        Action<NetRequest>? onSuccess = null, Action<string>? onFailure = null) =>
        Send(url, WebRequestData.Allocate(webRequestType, postData, contentType, headers), onSuccess, onFailure);

    public void Send(string url, WebRequestType webRequestType, ContentType contentType, NetForm? form, Dictionary<string, string>? headers = null,
        Action<NetRequest>? onSuccess = null, Action<string>? onFailure = null) =>
        Send(url, WebRequestData.Allocate(webRequestType, form, contentType, headers), onSuccess, onFailure);

    public void Send(string url, WebRequestData data, Action<NetRequest>? onSuccess = null, Action<string>? onFailure = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Built here rather than inside the routine, so a bad request throws to the caller instead of
        // being reported in the log with what it held.
        var request = CreateRequest(url, data);
        try
        {
            // An inactive component refuses the routine (the engine says so in the log); nothing is sent then.
            if (!StartRoutine(SendWebRequestRoutine(request, onSuccess, onFailure)).IsRunning)
                request.Dispose();
        }
        catch
        {
            request.Dispose();
            throw;
        }
    }

    private static NetRequest CreateRequest(string url, WebRequestData data)
    {
        var request = data.RequestType switch
        {
            WebRequestType.GET => NetRequest.Get(url),
            WebRequestType.POST when data.Form is not null => NetRequest.Post(url, data.Form),
            WebRequestType.POST => NetRequest.Post(url, "POST"),
            _ => throw new ArgumentOutOfRangeException(nameof(data), data.RequestType, "Requests are GET or POST."),
        };
        try
        {
            if (data.PostData is not null)
                request.SetRawBody(data.PostData);
            if (data.Headers is { Count: > 0 } headers)
            {
                foreach (var (name, value) in headers)
                    request.SetHeader(name, value);
            }
            return request;
        }
        catch
        {
            request.Dispose();
            throw;
        }
    }

    private static IEnumerator SendWebRequestRoutine(NetRequest request, Action<NetRequest>? onSuccess, Action<string>? onFailure)
    {
        // Released when the routine ends, also when its object goes away mid-request.
        using (request)
        {
            yield return request.Send();
            if (request.Result == NetResult.Success)
                onSuccess?.Invoke(request);
            else
                onFailure?.Invoke(request.Error ?? "");
        }
    }
}
