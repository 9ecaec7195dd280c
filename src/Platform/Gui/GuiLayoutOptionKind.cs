/*
 * Selects which size limit or stretch flag a GuiLayoutOption overrides.
 */
namespace Pellix.Platform.Gui;

public enum GuiLayoutOptionKind
{
    Width,
    Height,
    MinWidth,
    MaxWidth,
    MinHeight,
    MaxHeight,
    ExpandWidth,
    ExpandHeight,
}
