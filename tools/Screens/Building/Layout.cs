using System.Numerics;

namespace Pellix.Screens.Building;

/// <summary>
/// Layout pieces for screens that fit every window (docs/ui.md, "Screens for every window"): layout
/// groups and elements, scroll views holding a centred column, responsive rows and column flows.
/// The canvas's shorter side is always 1080 units; a portrait window is 1080 wide, a landscape one
/// 1080 tall.
/// </summary>
internal static class Layout
{
    /// <summary>What an element asks of the layout it is in; a negative value leaves that size to its other components.</summary>
    public static Component Element(float minWidth = -1, float minHeight = -1, float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1, float flexibleHeight = -1, bool ignore = false)
    {
        var element = new Component("LayoutElement");
        if (ignore)
            element["IgnoreLayout"] = true;
        Put(element, "MinWidth", minWidth);
        Put(element, "MinHeight", minHeight);
        Put(element, "PreferredWidth", preferredWidth);
        Put(element, "PreferredHeight", preferredHeight);
        Put(element, "FlexibleWidth", flexibleWidth);
        Put(element, "FlexibleHeight", flexibleHeight);
        return element;
    }

    /// <summary>Children one above the other; by default sized to what they prefer and stretched across.</summary>
    public static Component Vertical(float spacing = 0, Padding padding = default, string align = "UpperLeft", bool expandWidth = true, bool expandHeight = false) =>
        Group("VerticalLayoutGroup", spacing, padding, align, expandWidth, expandHeight);

    /// <summary>Children side by side; by default sized to what they prefer and stretched to the full height.</summary>
    public static Component Horizontal(float spacing = 0, Padding padding = default, string align = "UpperLeft", bool expandWidth = false, bool expandHeight = true) =>
        Group("HorizontalLayoutGroup", spacing, padding, align, expandWidth, expandHeight);

    /// <summary>Children side by side in a canvas at least <paramref name="wideAspect"/> times as wide as tall, one above the other otherwise.</summary>
    public static Component Responsive(float spacing = 0, Padding padding = default, string align = "UpperLeft", bool expandWidth = true, bool expandHeight = true, float wideAspect = 1f)
    {
        var group = Group("ResponsiveLayoutGroup", spacing, padding, align, expandWidth, expandHeight);
        if (wideAspect != 1f)
            group["WideAspect"] = wideAspect;
        return group;
    }

    /// <summary>Cells of <paramref name="cell"/> (height; widest width) down a column, wrapping into as few more columns as the height needs.</summary>
    public static Component ColumnFlow(Vector2 cell, Vector2 spacing, Padding padding = default, string align = "MiddleCenter", int maxColumns = 0)
    {
        var flow = new Component("ColumnFlowLayoutGroup") { ["CellSize"] = cell, ["Spacing"] = spacing, ["ChildAlignment"] = align };
        if (padding != default)
            flow["Padding"] = padding.ToFields();
        if (maxColumns > 0)
            flow["MaxColumns"] = maxColumns;
        return flow;
    }

    /// <summary>Sizes its element to its preferred height (what its group or text asks for).</summary>
    public static Component FitHeight() => new("ContentSizeFitter") { ["VerticalFit"] = "PreferredSize" };

    /// <summary>
    /// A vertical scroll view filling <paramref name="rect"/>: a clear backdrop that takes drags, the
    /// wheel and keys, a clipping viewport whose content is a centred column at most
    /// <paramref name="maxWidth"/> wide holding <paramref name="children"/> from the top, and a thin
    /// scrollbar <paramref name="barInset"/> units in from the view's right edge (negative: outside
    /// it) that shows only while there is more to see. The column (<c>Viewport/Content/Column</c>)
    /// is returned as well, for rows added at run time.
    /// </summary>
    public static (Node View, Node Column) ScrollColumn(string name, Component rect, float maxWidth, IEnumerable<Node?> children, float spacing = 0, Padding padding = default, float barInset = 18, float sensitivity = 60)
    {
        var column = Ui.Obj("Column", [Ui.Rect(new(0.5f, 1), pivot: new(0.5f, 1)), Vertical(spacing), Element(preferredWidth: maxWidth, flexibleWidth: 0)], children);
        var content = Ui.Obj("Content", [Ui.Rect(new(0, 1), new(1, 1), pivot: new(0.5f, 1)), Vertical(0, padding, "UpperCenter", expandWidth: false), FitHeight()], [column]);
        var viewport = Ui.Obj("Viewport", [Ui.Stretch(), new Component("RectClip")], [content]);
        var handle = Ui.Obj("Handle", [Ui.Stretch(), Ui.Image(Theme.ScrollHandle, raycast: false)]);
        var bar = Ui.Obj("Scrollbar", [Ui.Rect(new(1, 0), new(1, 1), pos: new(-barInset, 0), size: new(12, -24), pivot: new(1, 0.5f)), Ui.Image(Theme.ScrollTrack),
            new Component("Scrollbar") { ["HandleRect"] = handle, ["TargetGraphic"] = handle, ["Direction"] = "BottomToTop" }], [handle]);
        var view = Ui.Obj(name, [rect, Ui.Image(Theme.Clear),
            new Component("ScrollRect")
            {
                ["Content"] = content,
                ["Viewport"] = viewport,
                ["Horizontal"] = false,
                ["MovementType"] = "Clamped",
                ["ScrollSensitivity"] = sensitivity,
                ["VerticalScrollbar"] = bar,
                ["HideScrollbarsWhenFitting"] = true,
            }], [viewport, bar]);
        return (view, column);
    }

    public static Fields ToFields(this Padding padding) => new()
    {
        ["Left"] = padding.Left,
        ["Right"] = padding.Right,
        ["Top"] = padding.Top,
        ["Bottom"] = padding.Bottom,
    };

    private static Component Group(string kind, float spacing, Padding padding, string align, bool expandWidth, bool expandHeight)
    {
        var group = new Component(kind);
        if (padding != default)
            group["Padding"] = padding.ToFields();
        if (spacing != 0)
            group["Spacing"] = spacing;
        if (align != "UpperLeft")
            group["ChildAlignment"] = align;
        group["ChildControlWidth"] = true;
        group["ChildControlHeight"] = true;
        group["ChildForceExpandWidth"] = expandWidth;
        group["ChildForceExpandHeight"] = expandHeight;
        return group;
    }

    private static void Put(Component component, string key, float value)
    {
        if (value >= 0)
            component[key] = value;
    }
}
