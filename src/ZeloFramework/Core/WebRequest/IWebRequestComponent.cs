using Pellix.Platform.Net;

namespace Zelo.Framework.WebRequest;

/// <summary>
/// The web request sender's contract. Each form sends at once and reports through one callback:
/// <c>onSuccess</c> with the response (valid only during the call), or <c>onFailure</c> with the error text.
/// </summary>
public interface IWebRequestComponent
{
    void Send(string url, WebRequestType webRequestType, Dictionary<string, string>? headers = null,
        Action<NetRequest>? onSuccess = null, Action<string>? onFailure = null);

    void Send(string url, WebRequestType webRequestType, ContentType contentType, Dictionary<string, string>? headers = null,
        Action<NetRequest>? onSuccess = null, Action<string>? onFailure = null);

    void Send(string url, WebRequestType webRequestType, ContentType contentType, byte[]? postData, Dictionary<string, string>? headers = null,
        Action<NetRequest>? onSuccess = null, Action<string>? onFailure = null);

    void Send(string url, WebRequestType webRequestType, ContentType contentType, NetForm? form, Dictionary<string, string>? headers = null,
        Action<NetRequest>? onSuccess = null, Action<string>? onFailure = null);
}
