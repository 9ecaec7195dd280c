using Pellix.Platform.Net;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Assets;

/// <summary>
/// Fetches a bundle by URL (http, https, file or a plain path) and opens it. The archive is checked
/// off the main thread; the bundle is opened on the main thread at the frame boundary where the
/// request becomes done. A corrupt or over-large archive, or a name already open, ends the request
/// with <see cref="NetResult.DataProcessingError"/> and opens nothing. Releasing the request does
/// not close a bundle it opened.
/// </summary>
public sealed class BundleRequest : PendingOperation, IDisposable
{
    private readonly NetRequest request;
    private NetResult outcome;
    private string? error;
    private bool released;

    public BundleRequest(string url)
    {
        var limits = Engine.Current.Settings.BundleLimits;
        request = NetRequest.Get(url);
        request.MaxResponseBytes = limits.MaxArchiveBytes;
        request.Processor = (bytes, _) => ReadArchive(bytes, limits, url);
        request.Completed += _ => Open();
    }

    public string Url => request.Url;

    public NetResult Result => IsDone ? outcome : NetResult.InProgress;

    public string? Error => IsDone ? error : null;

    public long StatusCode => request.StatusCode;

    public float DownloadProgress => request.DownloadProgress;

    public override float Progress => IsDone ? 1f : request.DownloadProgress;

    /// <summary>The opened bundle once done with success; otherwise null.</summary>
    public Bundle? Bundle { get; private set; }

    /// <summary>Seconds for the whole download; 0 waits as long as it takes.</summary>
    public double TimeoutSeconds
    {
        get => request.TimeoutSeconds;
        set => request.TimeoutSeconds = value;
    }

    public BundleRequest Send()
    {
        request.Send();
        return this;
    }

    /// <summary>Releases the request; a running download is cancelled and a bundle it already opened stays open.</summary>
    public void Dispose()
    {
        released = true;
        request.Dispose();
    }

    internal bool WaitForWorker(TimeSpan timeout) => request.WaitForWorker(timeout);

    private static BundleArchive ReadArchive(byte[] bytes, BundleLimits limits, string url)
    {
        try
        {
            return BundleArchive.Read(bytes, limits, url);
        }
        catch (BundleException ex)
        {
            throw new NetDataException(ex.Message, ex);
        }
    }

    private void Open()
    {
        outcome = request.Result;
        error = request.Error;
        if (released)
        {
            // Nobody holds the request any more, so nobody would close the bundle.
            outcome = NetResult.ConnectionError;
            error = "Request aborted";
        }
        else if (outcome == NetResult.Success && request.Processed is BundleArchive archive)
        {
            try
            {
                Bundle = Bundle.Register(archive, request.Url);
            }
            catch (BundleException ex)
            {
                outcome = NetResult.DataProcessingError;
                error = ex.Message;
            }
        }
        request.Dispose();
        MarkFinished();
    }
}
