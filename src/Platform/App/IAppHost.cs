namespace Pellix.Platform;

/// <summary>What the engine asks of the program that hosts it: a window, or nothing (headless).</summary>
public interface IAppHost
{
    /// <summary>Called when the game asks to quit; the host stops stepping the engine.</summary>
    void Quit();

    /// <summary>Opens an http or https URL, already checked, in the system browser.</summary>
    void OpenUrl(Uri url);

    string ClipboardText { get; set; }
}
