/*
 * Selects width or height; a rebuild finishes Horizontal before starting Vertical.
 */
namespace Pellix.Platform.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
