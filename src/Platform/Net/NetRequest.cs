using System.Net.Http.Headers;
using System.Text;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Net;

/// <summary>
/// One request: <c>http://</c> and <c>https://</c> through the shared client, <c>file://</c> URLs and
/// plain paths read from disk. Build it, set headers or a raw body, <see cref="Send"/> it and yield it
/// from a frame routine. The work runs off the main thread; its outcome (result, error text, status,
/// body) becomes visible at the frame boundary where <see cref="PendingOperation.IsDone"/> turns true.
/// The whole answer is buffered. There is no time limit unless <see cref="TimeoutSeconds"/> sets one.
/// <see cref="Dispose"/> releases the request: a running one is cancelled and its body dropped.
/// </summary>
public sealed class NetRequest : PendingOperation, IDisposable
{
    private const int ChunkSize = 16 * 1024;

    private readonly List<KeyValuePair<string, string>> headers = [];
    private readonly TaskCompletionSource workerEnded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Lock gate = new();
    private byte[]? body;
    private string? bodyContentType;
    private CancellationTokenSource? cancel;
    private CancellationToken lifetime;
    private bool sent;
    private bool workerDone;
    private volatile bool released;
    private long received;
    private long expected = -1;

    // Written by the worker before it reports finished; read on the main thread only once done.
    private NetResult outcome;
    private string? error;
    private long status;
    private byte[] data = [];
    private string? text;

    private NetRequest(string url, string method)
    {
        ArgumentNullException.ThrowIfNull(url);
        Url = url;
        Method = method;
    }

    public string Url { get; }

    public string Method { get; }

    /// <summary>The URL as error texts show it: without a user name or password.</summary>
    private string SafeUrl => NetFailureText.Redact(Url);

    /// <summary>Request headers in the order they were first set.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers => headers;

    /// <summary>Seconds to wait for the whole answer; 0 (the default) waits for as long as it takes.</summary>
    public double TimeoutSeconds { get; set; }

    /// <summary>Largest body accepted; a larger one ends the request with a data processing error.</summary>
    public long MaxResponseBytes { get; set; } = long.MaxValue;

    public NetResult Result => IsDone ? outcome : NetResult.InProgress;

    /// <summary>Why the request failed; null on success and while running.</summary>
    public string? Error => IsDone ? error : null;

    /// <summary>The HTTP status of the answer; 0 for files and when no answer came.</summary>
    public long StatusCode => IsDone ? status : 0;

    /// <summary>Share of the body received so far, from 0 to 1 (0 while the length is unknown).</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone)
                return 1f;
            var total = Interlocked.Read(ref expected);
            return total > 0 ? Math.Clamp((float)((double)Interlocked.Read(ref received) / total), 0f, 1f) : 0f;
        }
    }

    public override float Progress => DownloadProgress;

    /// <summary>The buffered body (also for an error status); empty until done and after release.</summary>
    public byte[] Bytes => IsDone && !released ? data : [];

    /// <summary>The body as UTF-8 text, a leading byte-order mark removed.</summary>
    public string Text => IsDone && !released ? text ??= DecodeText(data) : "";

    /// <summary>Runs on the worker after a successful answer; a <see cref="NetDataException"/> turns it into a data processing error.</summary>
    internal Func<byte[], CancellationToken, object?>? Processor { get; set; }

    /// <summary>What <see cref="Processor"/> made of the body.</summary>
    internal object? Processed { get; private set; }

    public static NetRequest Get(string url) => new(url, "GET");

    /// <summary>Posts a form, URL-encoded or multipart as the form's parts require.</summary>
    public static NetRequest Post(string url, NetForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        return new NetRequest(url, "POST") { body = form.Encode(), bodyContentType = form.ContentType };
    }

    /// <summary>Posts <paramref name="formText"/> as it is, as a URL-encoded body.</summary>
    public static NetRequest Post(string url, string formText)
    {
        ArgumentNullException.ThrowIfNull(formText);
        return new NetRequest(url, "POST") { body = Encoding.UTF8.GetBytes(formText), bodyContentType = NetForm.UrlEncodedMediaType };
    }

    /// <summary>Sets a header; setting a name again replaces its value in its first place.</summary>
    public void SetHeader(string name, string value)
    {
        ThrowIfSent();
        ArgumentNullException.ThrowIfNull(value);
        if (string.IsNullOrEmpty(name) || name.Any(c => c is <= ' ' or >= '\x7f' or ':' or '(' or ')' or ',' or ';' or '"' or '/' or '[' or ']' or '?' or '=' or '{' or '}' or '\\' or '@' or '<' or '>'))
            throw new ArgumentException($"\"{name}\" is not a valid header name.", nameof(name));
        if (value.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0)
            throw new ArgumentException($"The value of header \"{name}\" holds a line break.", nameof(value));
        if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase) || name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"\"{name}\" follows from the body and cannot be set.", nameof(name));
        for (var i = 0; i < headers.Count; i++)
        {
            if (headers[i].Key.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                headers[i] = new(headers[i].Key, value);
                return;
            }
        }
        headers.Add(new(name, value));
    }

    /// <summary>Makes <paramref name="rawBody"/> the body, replacing a form body; also allowed on a GET. No content type is implied.</summary>
    public void SetRawBody(byte[] rawBody)
    {
        ThrowIfSent();
        ArgumentNullException.ThrowIfNull(rawBody);
        body = rawBody;
        bodyContentType = null;
    }

    /// <summary>Starts the request; returns it so a routine can yield it in one line.</summary>
    public NetRequest Send()
    {
        ThrowIfSent();
        sent = true;
        lifetime = NetTransport.EngineLifetime;
        cancel = CancellationTokenSource.CreateLinkedTokenSource(lifetime);
        if (TimeoutSeconds > 0)
            cancel.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        var token = cancel.Token;
        _ = Task.Run(() => RunAsync(token), CancellationToken.None);
        return this;
    }

    /// <summary>Releases the request: cancels it if it is still running and drops the body.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (released)
                return;
            released = true;
            if (!workerDone)
                cancel?.Cancel();
        }
        data = [];
        text = null;
        Processed = null;
    }

    /// <summary>Blocks until the worker has ended (not until done); for tests that step frames meanwhile.</summary>
    internal bool WaitForWorker(TimeSpan timeout) => workerEnded.Task.Wait(timeout);

    private void ThrowIfSent()
    {
        ObjectDisposedException.ThrowIf(released, this);
        if (sent)
            throw new InvalidOperationException("The request was already sent.");
    }

    private async Task RunAsync(CancellationToken token)
    {
        try
        {
            await RunTransferAsync(token).ConfigureAwait(false);
            if (outcome == NetResult.Success && Processor is { } processor)
                Processed = processor(data, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            Fail(NetResult.ConnectionError, released || lifetime.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (NetDataException ex)
        {
            Fail(NetResult.DataProcessingError, ex.Message);
        }
        catch (Exception ex) when (outcome == NetResult.Success)
        {
            // The transfer went through; what failed is making something of the body.
            Fail(NetResult.DataProcessingError, ex.Message);
        }
        catch (Exception ex)
        {
            Fail(NetResult.ConnectionError, NetFailureText.Describe(ex, SafeUrl));
        }
        finally
        {
            lock (gate)
            {
                workerDone = true;
                cancel?.Dispose();
            }
            // Finished first, so whoever waits on the worker knows the next frame boundary makes it done;
            // the worker's end is signalled whatever happens, so no waiter is left hanging.
            try
            {
                MarkFinished();
            }
            finally
            {
                workerEnded.TrySetResult();
            }
        }
    }

    private Task RunTransferAsync(CancellationToken token)
    {
        if (Url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || Url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri))
                throw new IOException($"Malformed URL: {SafeUrl}");
            return RunHttpAsync(uri, token);
        }
        if (Url.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || !uri.IsFile)
                throw new IOException($"Malformed URL: {SafeUrl}");
            return ReadFileAsync(uri.LocalPath, token);
        }
        if (Url.Contains("://", StringComparison.Ordinal))
            throw new IOException($"Unsupported protocol: {SafeUrl}");
        return ReadFileAsync(Path.GetFullPath(Url), token);
    }

    private async Task RunHttpAsync(Uri uri, CancellationToken token)
    {
        using var message = new HttpRequestMessage(new HttpMethod(Method), uri);
        message.Content = BuildContent(message.Headers);
        using var response = await NetTransport.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        status = (long)response.StatusCode;
        var length = response.Content.Headers.ContentLength ?? -1;
        CheckLength(length);
        Interlocked.Exchange(ref expected, length);
        var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
            data = await ReadAllAsync(stream, length, token).ConfigureAwait(false);
        if (status >= 400)
            Fail(NetResult.ProtocolError, $"HTTP/{response.Version.ToString(2)} {status} {response.ReasonPhrase}".TrimEnd());
        else
            outcome = NetResult.Success;
    }

    private ByteArrayContent? BuildContent(HttpRequestHeaders requestHeaders)
    {
        var content = body is null ? null : new ByteArrayContent(body);
        if (content is not null && bodyContentType is not null)
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(bodyContentType);
        foreach (var (name, value) in headers)
        {
            if (requestHeaders.TryAddWithoutValidation(name, value))
                continue;
            // Content headers travel with the body; a content type with no body gets an empty one.
            content ??= new ByteArrayContent([]);
            content.Headers.Remove(name);
            content.Headers.TryAddWithoutValidation(name, value);
        }
        return content;
    }

    private async Task ReadFileAsync(string path, CancellationToken token)
    {
        if (Method != "GET")
            throw new IOException($"Cannot read file: {path} (a file can only be read with GET)");
        if (Directory.Exists(path))
            throw new IOException($"Cannot read file: {path} (it is a folder)");
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, ChunkSize, useAsync: true);
        await using (stream.ConfigureAwait(false))
        {
            var length = stream.Length;
            CheckLength(length);
            Interlocked.Exchange(ref expected, length);
            data = await ReadAllAsync(stream, length, token).ConfigureAwait(false);
        }
        outcome = NetResult.Success;
    }

    private void CheckLength(long length)
    {
        if (length > MaxResponseBytes)
            throw new NetDataException($"The answer of {length} bytes is larger than the limit of {MaxResponseBytes} bytes: {SafeUrl}");
    }

    private async Task<byte[]> ReadAllAsync(Stream stream, long length, CancellationToken token)
    {
        using var buffer = new MemoryStream(length is > 0 and <= int.MaxValue ? (int)length : 0);
        var chunk = new byte[ChunkSize];
        while (true)
        {
            var count = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (count == 0)
                break;
            if (buffer.Length + count > MaxResponseBytes)
                throw new NetDataException($"The answer is larger than the limit of {MaxResponseBytes} bytes: {SafeUrl}");
            buffer.Write(chunk, 0, count);
            Interlocked.Add(ref received, count);
        }
        return buffer.ToArray();
    }

    private void Fail(NetResult result, string message)
    {
        outcome = result;
        error = message;
    }

    private static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
