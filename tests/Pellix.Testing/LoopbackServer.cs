/*
 * Answers HTTP requests for tests from inside the test process. The constructor starts listening
 * and runs AcceptAsync in the background, which hands each connection to its own ServeAsync task;
 * that reads one request, queues it in Received, answers it by its path and closes the connection.
 * Held answers share one gate, slowGate, which ReleaseSlow or Dispose opens for good. SlowArrived
 * and SlowClientLeft let a test follow a /slow request.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pellix.Testing;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port, one request per connection. Routes:
/// <c>/files/NAME</c> serves <see cref="Files"/>, <c>/missing</c> 404, <c>/fail</c> 500 with a body,
/// <c>/slow</c> answers once <see cref="ReleaseSlow"/> is called, <c>/drop</c> sends part of a body and
/// closes, <c>/half</c> sends half a body and the rest once released, <c>/echo</c> answers with the request body. Every request is recorded.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Stays open once set, so /slow and /half requests after a release are not held. Continuations
    /// run asynchronously, so the caller that opens the gate does not run the handlers' code
    /// itself.
    /// </summary>
    private readonly TaskCompletionSource slowGate = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task acceptLoop;

    public LoopbackServer()
    {
        // Port 0 lets the system pick, so the real number can be read only after Start has bound
        // the socket.
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        acceptLoop = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    /// <summary>
    /// Keys are the text after "/files/", case-sensitive and not URL-decoded: /files/a.txt looks up
    /// "a.txt".
    /// </summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A request is queued once its whole body is read and before it is answered, so a client that
    /// has its answer finds the request here.
    /// </summary>
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    /// <summary>Set when a held /slow connection was closed by the client.</summary>
    public TaskCompletionSource SlowClientLeft { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Set when a /slow request has been read, so a test can wait for it before cancelling or
    /// releasing; /half does not set it.
    /// </summary>
    public TaskCompletionSource SlowArrived { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void ReleaseSlow() => slowGate.TrySetResult();

    public void Dispose()
    {
        // Cancelling ends the accept loop, and opening the gate frees held handlers. Only the loop
        // is waited for, and stop is disposed last because the loop reads it.
        stop.Cancel();
        slowGate.TrySetResult();
        listener.Stop();
        try
        {
            acceptLoop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends by its listener being stopped.
        }
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a connection held by /slow does not keep the next one from being
            // accepted.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream);
                if (request is null)
                    return;
                Received.Enqueue(request);
                await AnswerAsync(stream, request);
            }
            catch (IOException)
            {
                // The client went away; nothing to answer.
            }
        }
    }

    private async Task AnswerAsync(NetworkStream stream, ReceivedRequest request)
    {
        // The target is compared whole, query string included: /echo?x=1 ends in the default 404.
        var path = request.Target;
        if (path.StartsWith("/files/", StringComparison.Ordinal))
        {
            if (Files.TryGetValue(path["/files/".Length..], out var file))
                await WriteAsync(stream, 200, "OK", file);
            else
                await WriteAsync(stream, 404, "Not Found", "no such file"u8.ToArray());
            return;
        }
        switch (path)
        {
            case "/missing":
                await WriteAsync(stream, 404, "Not Found", "nothing here"u8.ToArray());
                break;
            case "/fail":
                await WriteAsync(stream, 500, "Internal Server Error", "it broke"u8.ToArray());
                break;
            case "/echo":
                await WriteAsync(stream, 200, "OK", request.Body);
                break;
            case "/drop":
                // Promises 100 bytes and sends 9; ServeAsync then closes the connection, so the
                // client sees the body cut short.
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\nConnection: close\r\n\r\nonly part"u8.ToArray());
                await stream.FlushAsync();
                break;
            case "/half":
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 10\r\nConnection: close\r\n\r\n01234"u8.ToArray());
                await stream.FlushAsync();
                await slowGate.Task;
                await stream.WriteAsync("56789"u8.ToArray());
                await stream.FlushAsync();
                break;
            case "/slow":
                SlowArrived.TrySetResult();
                var left = WatchForCloseAsync(stream);
                // If the client leaves before the gate opens there is nobody to answer, so only
                // SlowClientLeft is set.
                if (await Task.WhenAny(slowGate.Task, left) == left)
                {
                    SlowClientLeft.TrySetResult();
                    return;
                }
                await WriteAsync(stream, 200, "OK", "at last"u8.ToArray());
                break;
            default:
                await WriteAsync(stream, 404, "Not Found", []);
                break;
        }
    }

    // A read that returns 0 (or fails) means the client closed its side.
    private static async Task WatchForCloseAsync(NetworkStream stream)
    {
        // Whatever arrives is thrown away, so this may run only after the whole request has been
        // read.
        var buffer = new byte[1];
        try
        {
            while (await stream.ReadAsync(buffer) > 0)
            {
            }
        }
        catch (IOException)
        {
        }
    }

    private static async Task WriteAsync(NetworkStream stream, int status, string reason, byte[] body)
    {
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Length: {body.Length}\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
        await stream.FlushAsync();
    }

    /// <summary>
    /// Returns null if the client closes before the blank line. Reading byte by byte stops exactly
    /// at the end of the head and leaves the body in the stream.
    /// </summary>
    private static async Task<ReceivedRequest?> ReadRequestAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one) == 0)
                return null;
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var requestLine = lines[0].Split(' ');
        var headers = new List<KeyValuePair<string, string>>();
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            headers.Add(new(line[..colon], line[(colon + 1)..].Trim()));
        }
        // Without the header, FirstOrDefault gives a default pair whose Value is null, which means
        // an empty body.
        var lengthHeader = headers.FirstOrDefault(h => h.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Value;
        var body = new byte[lengthHeader is null ? 0 : int.Parse(lengthHeader, System.Globalization.CultureInfo.InvariantCulture)];
        // A client that closes early makes this throw EndOfStreamException, an IOException, which
        // ServeAsync catches; the request is then not recorded.
        await stream.ReadExactlyAsync(body);
        return new ReceivedRequest(requestLine[0], requestLine[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';
}
