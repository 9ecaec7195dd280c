namespace Pellix.Screens.Building;

/// <summary>
/// A card over a dimmed window: at most <c>maxWidth</c> wide, as tall as its parts until the window
/// runs out, then the part that scrolls gives way. Parts are stacked from the top.
/// </summary>
internal static class Dialog
{
    public const int Margin = 50;

    /// <summary>The dim backdrop filling the window (it takes every press), with the card in its middle.</summary>
    public static Node Backdrop(string color, Node card) =>
        Ui.Obj("Backdrop", [Ui.Stretch(), Ui.Image(color), Layout.Vertical(0, Padding.All(Margin), "MiddleCenter", expandWidth: false)], [card]);

    public static Node Card(float maxWidth, IEnumerable<Node?> parts, float spacing = 24) =>
        Ui.Obj("Card", [Ui.Placed(), Ui.Image(Theme.Card), Layout.Vertical(spacing, new Padding(60, 60, 40, 44)), Layout.Element(preferredWidth: maxWidth, flexibleWidth: 0, flexibleHeight: 0)], parts);

    /// <summary>A part that keeps its height: a title or a line of text, <paramref name="height"/> high.</summary>
    public static Node Line(string name, string content, int size, float height, string color = Theme.Text, string align = "MiddleCenter", string? style = null) =>
        Ui.Obj(name, [Ui.Placed(), Ui.Text(content, size, color, align, style: style), Layout.Element(minHeight: height, preferredHeight: height)]);

    /// <summary>A button that keeps its height, stretched across the card or sharing a row.</summary>
    public static Node Button(string name, string caption, float height, string face = Theme.ButtonFace, string ink = Theme.Text, int size = 48) =>
        Ui.Button(name, caption, Ui.Placed(), face, ink, size).With(Layout.Element(minHeight: height, preferredHeight: height, flexibleWidth: 1));

    /// <summary>The part that scrolls: running text as tall as it is until the card runs out of room, never under <paramref name="minHeight"/>.</summary>
    public static Node Scrolling(Node text, float minHeight = 240) =>
        Layout.ScrollColumn("Scroll", Ui.Placed(), 100_000, [text], barInset: -34).View.With(Layout.Element(minHeight: minHeight, flexibleHeight: 1));

    /// <summary>Buttons side by side in a wide window, one above the other in a tall one.</summary>
    public static Node Actions(params Node[] buttons) =>
        Ui.Obj("Actions", [Ui.Placed(), Layout.Responsive(24, expandWidth: true, expandHeight: false)], buttons);
}
