namespace Pellix.Platform.UI;

/// <summary>
/// Sees each input event before the canvases do. An overlay drawn over the UI (the immediate-mode GUI)
/// claims the pointer events that land on it, so the UI underneath does not get them as well.
/// </summary>
internal interface IInputClaimer
{
    bool Claims(in InputEvent e);
}
