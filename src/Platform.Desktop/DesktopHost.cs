using System.ComponentModel;
using System.Diagnostics;
using Pellix.Platform.Desktop.Native;

namespace Pellix.Platform.Desktop;

/// <summary>The engine's view of the desktop: quitting closes the window, the clipboard is the OS one.</summary>
public sealed class DesktopHost : IAppHost
{
    private readonly Action quit;
    private string memoryClipboard = "";
    private bool osClipboard = true;

    internal DesktopHost(Action quit) => this.quit = quit;

    /// <summary>False once the OS clipboard failed; from then on an in-memory one serves.</summary>
    public bool UsesOsClipboard => osClipboard;

    public string ClipboardText
    {
        get => osClipboard && SdlClipboard.TryGet(out var text) ? text : memoryClipboard;
        set
        {
            memoryClipboard = value ?? "";
            if (osClipboard && !SdlClipboard.TrySet(memoryClipboard))
            {
                osClipboard = false;
                DebugLog.Warning("The system clipboard is not available; copied text stays inside the game.");
            }
        }
    }

    public void Quit() => quit();

    public void OpenUrl(Uri url)
    {
        try
        {
            // The address goes to the system's opener as one argument; no shell ever sees it.
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url.AbsoluteUri } };
            using var browser = Process.Start(start);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            DebugLog.Warning($"Could not open {url.AbsoluteUri} in a browser: {ex.Message}");
        }
    }
}
