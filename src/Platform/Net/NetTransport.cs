namespace Pellix.Platform.Net;

/// <summary>
/// The one <see cref="HttpClient"/> every request shares (so connections are pooled), and a token
/// that cancels every request still running when the engine that started it is disposed.
/// </summary>
internal static class NetTransport
{
    private static CancellationTokenSource engineLifetime = new();

    static NetTransport() => EngineStatics.RegisterReset(CancelRunning);

    /// <summary>Made on the first web request: a game that only reads files never loads the HTTP stack.</summary>
    public static HttpClient Client => Http.Client;

    public static CancellationToken EngineLifetime => Volatile.Read(ref engineLifetime).Token;

    private static void CancelRunning()
    {
        var old = Interlocked.Exchange(ref engineLifetime, new CancellationTokenSource());
        // Not disposed: a request may be reading the old token on another thread right now.
        old.Cancel();
    }

    private static class Http
    {
        // Time limits are per request; the client itself never gives up.
        public static readonly HttpClient Client = new(new SocketsHttpHandler
        {
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = System.Net.DecompressionMethods.None,
        })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }
}
