namespace Pellix.Platform;

/// <summary>Host without a window: records what the game asked for and keeps an in-memory clipboard.</summary>
public sealed class HeadlessAppHost : IAppHost
{
    private readonly List<Uri> openedUrls = [];

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<Uri> OpenedUrls => openedUrls;

    public string ClipboardText { get; set; } = "";

    public void Quit() => QuitRequested = true;

    public void OpenUrl(Uri url) => openedUrls.Add(url);
}
