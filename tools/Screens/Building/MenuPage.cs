namespace Pellix.Screens.Building;

/// <summary>
/// The parts of a menu screen: the background, the body (a scroll view under the bar whose content
/// is a centred column at most <c>maxWidth</c> wide) and the bar with the title and the back button.
/// In a wide window the column stands in the middle with the background beside it; anything taller
/// than the window scrolls.
/// </summary>
internal sealed class MenuPage
{
    public const int SideMargin = 70;

    public MenuPage(string title, float maxWidth, IEnumerable<Node?> children, float spacing = 0, bool back = true)
    {
        Header = Ui.Header(title, back);
        (Body, Column) = Layout.ScrollColumn("Body", Ui.Stretch(top: Ui.MenuBarHeight), maxWidth, children, spacing, new Padding(SideMargin, SideMargin, 40, 60));
        Background = Ui.Obj("Background", [Ui.Stretch(), Ui.Image(Theme.Background)]);
    }

    public Node Background { get; }

    public Node Body { get; }

    /// <summary>The column inside the body's content, where rows go.</summary>
    public Node Column { get; }

    public Node Header { get; }

    public Node BackButton => Header["BtnBack"];

    /// <summary>The screen's children in drawing order; the bar last, over what scrolls under it.</summary>
    public IEnumerable<Node?> Children(params Node?[] between) => [Background, Body, .. between, Header];
}
