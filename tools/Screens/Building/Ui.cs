using System.Numerics;

namespace Pellix.Screens.Building;

/// <summary>
/// The shapes screens are made of: placed and stretched rectangles, images, labels, buttons, a
/// screen's root with its view component and animations, and the header bar with title and back button.
/// Sizes are canvas units of the 1080 × 1920 reference layout.
/// </summary>
internal static class Ui
{
    /// <summary>The story screen's top bar.</summary>
    public const float HeaderHeight = 220;

    /// <summary>The top bar of the menu screens, with their title and back button.</summary>
    public const float MenuBarHeight = 170;

    /// <summary>The width of the back button in a menu bar.</summary>
    public const float BarButtonWidth = 220;

    /// <summary>The widest a column of running text gets: about 27 characters of 44-unit text a line.</summary>
    public const float ReadingWidth = 1200;

    public static Node Obj(string name, IEnumerable<Component> components, IEnumerable<Node?>? children = null, bool active = true) =>
        new(name, components, children, active);

    /// <summary>A rectangle anchored at one point of its parent (or spanning from <paramref name="anchorMin"/> to <paramref name="anchorMax"/>).</summary>
    public static Component Rect(Vector2 anchorMin, Vector2? anchorMax = null, Vector2 pos = default, Vector2 size = default, Vector2? pivot = null)
    {
        var rect = new Component("RectTransform")
        {
            ["AnchorMin"] = anchorMin,
            ["AnchorMax"] = anchorMax ?? anchorMin,
            ["AnchoredPosition"] = pos,
            ["SizeDelta"] = size,
        };
        if (pivot is { } p)
            rect["Pivot"] = p;
        return rect;
    }

    /// <summary>A rectangle centred in its parent.</summary>
    public static Component Centered(Vector2 size, Vector2 pos = default) => Rect(new(0.5f), pos: pos, size: size);

    /// <summary>A rectangle filling its parent, inset by the given margins.</summary>
    public static Component Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) => new("RectTransform")
    {
        ["AnchorMin"] = Vector2.Zero,
        ["AnchorMax"] = Vector2.One,
        ["AnchoredPosition"] = new Vector2((left - right) / 2, (bottom - top) / 2),
        ["SizeDelta"] = new Vector2(-(left + right), -(bottom + top)),
    };

    public static Component Image(string color, bool raycast = true)
    {
        var image = new Component("Image") { ["Color"] = color };
        if (!raycast)
            image["RaycastTarget"] = false;
        return image;
    }

    public static Component Text(string content, int size, string color = Theme.Text, string align = "MiddleCenter", float spacing = 1f, string? style = null)
    {
        var text = new Component("Text")
        {
            ["Content"] = content,
            ["FontSize"] = size,
            ["Color"] = color,
            ["Alignment"] = align,
            ["HorizontalOverflow"] = "Wrap",
            ["VerticalOverflow"] = "Overflow",
            ["RaycastTarget"] = false,
        };
        if (spacing != 1f)
            text["LineSpacing"] = spacing;
        if (style is not null)
            text["FontStyle"] = style;
        return text;
    }

    public static Node Label(string name, string content, int size, Component rect, string color = Theme.Text, string align = "MiddleCenter", float spacing = 1f, string? style = null) =>
        Obj(name, [rect, Text(content, size, color, align, spacing, style)]);

    /// <summary>
    /// Running text placed by a layout: it wraps to the column and is as tall as it needs, and its size
    /// follows the player's text size setting (<paramref name="size"/> is the size at the medium step).
    /// </summary>
    public static Node ReadingText(string name, string content, int size = 44, string color = Theme.Text, float spacing = 1.3f) =>
        Obj(name, [Placed(), Text(content, size, color, "UpperLeft", spacing), new Component("ReadingSize") { ["BaseSize"] = size }]);

    /// <summary>A button: a coloured face that is its own target graphic, with a bold caption filling it.</summary>
    public static Node Button(string name, string caption, Component rect, string face = Theme.ButtonFace, string ink = Theme.Text, int size = 48, bool interactable = true)
    {
        var button = new Component("Button");
        if (!interactable)
            button["Interactable"] = false;
        var node = Obj(name, [rect, Image(face), button], [Label("Label", caption, size, Stretch(), ink, style: "Bold")]);
        button["TargetGraphic"] = node;
        return node;
    }

    /// <summary>
    /// The top bar of a menu screen, across the whole window: its title in the middle, and a back
    /// button at the left unless <paramref name="back"/> is false.
    /// </summary>
    public static Node Header(string title, bool back = true)
    {
        var header = Obj("Header", [Rect(new(0, 1), new(1, 1), size: new(0, MenuBarHeight), pivot: new(0.5f, 1)), Image(Theme.HeaderBar, raycast: false)],
            [Label("Title", title, 60, Stretch(BarButtonWidth + 80, 0, BarButtonWidth + 80, 0), Theme.Accent, style: "Bold")]);
        if (back)
            header.Add(Button("BtnBack", "‹ 返回", Rect(new(0, 0.5f), pos: new(40 + (BarButtonWidth / 2), 0), size: new(BarButtonWidth, 110)), size: 44));
        return header;
    }

    /// <summary>A rectangle that a layout group places and sizes.</summary>
    public static Component Placed() => new("RectTransform");

    /// <summary>
    /// A screen's root: it fills the layer, carries a canvas group and the view component
    /// <paramref name="name"/> with <paramref name="fields"/> (widget references) and its animations.
    /// </summary>
    public static Node Screen(string name, Fields fields, IEnumerable<Node?> children, ViewAnimation animation = ViewAnimation.Fade, bool active = false)
    {
        var view = new Component(name);
        foreach (var (key, value) in fields)
            view[key] = value;
        view["openAnim"] = OpenAnimation(animation);
        view["closeAnim"] = new Fields
        {
            ["fade"] = new Fields { ["toggle"] = true, ["duration"] = 0.2f, ["endValue"] = 0, ["ease"] = "InQuad" },
        };
        return Obj(name, [Stretch(), new Component("CanvasGroup"), view], children, active);
    }

    private static Fields OpenAnimation(ViewAnimation animation)
    {
        var open = new Fields
        {
            ["fade"] = new Fields { ["toggle"] = true, ["duration"] = 0.25f, ["isCustom"] = true, ["startValue"] = 0, ["endValue"] = 1, ["ease"] = "OutQuad" },
        };
        if (animation == ViewAnimation.Pop)
            open["scale"] = new Fields { ["toggle"] = true, ["duration"] = 0.3f, ["isCustom"] = true, ["startValue"] = new Vector3(0.94f, 0.94f, 1), ["endValue"] = Vector3.One, ["ease"] = "OutBack" };
        if (animation == ViewAnimation.Slide)
            open["move"] = new Fields { ["toggle"] = true, ["duration"] = 0.3f, ["direction"] = "Bottom", ["isCustom"] = true, ["startValue"] = new Vector3(0, -120, 0), ["endValue"] = Vector3.Zero, ["ease"] = "OutCubic" };
        return open;
    }
}
