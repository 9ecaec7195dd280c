/*
 * Selects the parent edge, hence axis and anchor, an inset is measured from.
 */
namespace Pellix.Platform.UI;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
