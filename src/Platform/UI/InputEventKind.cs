/*
 * Selects the branch InputModule dispatches a queued event to.
 */
namespace Pellix.Platform.UI;

internal enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    /// <summary>
    /// Vector holds the wheel delta, not a position.
    /// </summary>
    Scroll,
    KeyDown,
    Text,
}
