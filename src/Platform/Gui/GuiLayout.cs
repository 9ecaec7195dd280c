/*
 * Builds the size rules that GuiLayoutEntry.ReadOptions stores and applies, each a kind paired
 * with one float. Expand flags travel as 1 or 0. Passing false is a rule of its own that turns
 * stretching off, whereas leaving the option out keeps what the style or a group's entries decide.
 */
namespace Pellix.Platform.Gui;

/// <summary>Size rules for controls and groups: fixed, least or most sizes, and whether they take spare room.</summary>
public static class GuiLayout
{
    public static GuiLayoutOption Width(float pixels) => new(GuiLayoutOptionKind.Width, pixels);

    public static GuiLayoutOption Height(float pixels) => new(GuiLayoutOptionKind.Height, pixels);

    public static GuiLayoutOption MinWidth(float pixels) => new(GuiLayoutOptionKind.MinWidth, pixels);

    public static GuiLayoutOption MaxWidth(float pixels) => new(GuiLayoutOptionKind.MaxWidth, pixels);

    public static GuiLayoutOption MinHeight(float pixels) => new(GuiLayoutOptionKind.MinHeight, pixels);

    public static GuiLayoutOption MaxHeight(float pixels) => new(GuiLayoutOptionKind.MaxHeight, pixels);

    public static GuiLayoutOption ExpandWidth(bool expand) => new(GuiLayoutOptionKind.ExpandWidth, expand ? 1 : 0);

    public static GuiLayoutOption ExpandHeight(bool expand) => new(GuiLayoutOptionKind.ExpandHeight, expand ? 1 : 0);
}
