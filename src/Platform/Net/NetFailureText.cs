/*
 * Chooses an error text from the type of the exception and, for HTTP failures, from the error kind
 * it carries. Describe puts the URL into its text as given, so the caller passes it through Redact
 * first, as NetRequest does.
 */
using System.Net.Sockets;

namespace Pellix.Platform.Net;

/// <summary>Turns a transfer failure into the one-line error text a request reports.</summary>
internal static class NetFailureText
{
    /// <summary>
    /// Order matters: HttpIOException is itself an IOException, so it is matched by its error kind
    /// before the socket case. Other IOExceptions, such as the ones NetRequest throws with a
    /// finished text, keep their own message.
    /// </summary>
    public static string Describe(Exception exception, string url) => exception switch
    {
        FileNotFoundException or DirectoryNotFoundException => $"Cannot read file: {PathOf(exception, url)} (no such file)",
        UnauthorizedAccessException => $"Cannot read file: {url} (access denied)",
        HttpRequestException http => DescribeHttp(http.HttpRequestError, http, url),
        HttpIOException io => DescribeHttp(io.HttpRequestError, io, url),
        IOException { InnerException: SocketException } => $"Connection closed before the whole answer arrived: {url}",
        _ => exception.Message,
    };

    /// <summary>
    /// The URL with any user name and password in its authority replaced by "***": error texts end up in
    /// logs and on screen, and must not carry credentials.
    /// </summary>
    public static string Redact(string url)
    {
        var scheme = url.IndexOf("://", StringComparison.Ordinal);
        if (scheme < 0)
            return url;
        var start = scheme + 3;
        var end = url.IndexOfAny(['/', '?', '#'], start);
        if (end < 0)
            end = url.Length;
        var at = end == start ? -1 : url.LastIndexOf('@', end - 1, end - start);
        return at < 0 ? url : string.Concat(url.AsSpan(0, start), "***", url.AsSpan(at));
    }

    private static string DescribeHttp(HttpRequestError kind, Exception exception, string url) => kind switch
    {
        HttpRequestError.NameResolutionError => $"Cannot resolve destination host: {url}",
        HttpRequestError.ConnectionError => $"Cannot connect to destination host: {url} ({Innermost(exception).Message})",
        HttpRequestError.SecureConnectionError => $"Secure connection failed: {url} ({Innermost(exception).Message})",
        HttpRequestError.ResponseEnded => $"Connection closed before the whole answer arrived: {url}",
        HttpRequestError.InvalidResponse => $"The server sent an invalid answer: {url}",
        _ => $"{exception.Message} {url}",
    };

    private static Exception Innermost(Exception exception)
    {
        while (exception.InnerException is not null)
            exception = exception.InnerException;
        return exception;
    }

    /// <summary>
    /// Only a FileNotFoundException can name the file; a missing folder is reported by the URL.
    /// </summary>
    private static string PathOf(Exception exception, string url) =>
        exception is FileNotFoundException { FileName: { } name } ? name : url;
}
