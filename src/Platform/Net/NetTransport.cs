namespace Pellix.Platform.Net;

/// <summary>
/// The one <see cref="HttpClient"/> every request shares (so connections are pooled), and a token
/// that cancels every request still running when the engine that started it is disposed.
/// </summary>
internal static class NetTransport
{
    private static CancellationTokenSource engineLifetime = new();

    static NetTransport() => EngineStatics.RegisterReset(CancelRunning);

    // Time limits are per request; the client itself never gives up.
    public static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = System.Net.DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static CancellationToken EngineLifetime => Volatile.Read(ref engineLifetime).Token;

    private static void CancelRunning()
    {
        var old = Interlocked.Exchange(ref engineLifetime, new CancellationTokenSource());
        // Not disposed: a request may be reading the old token on another thread right now.
        old.Cancel();
    }
}
