using System.Globalization;
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.Text;
using Pellix.Platform.UI;
using Label = Pellix.Platform.UI.Text;

namespace Pellix.Screens;

/// <summary>
/// Looks at a shown screen as laid out for the engine's window and finds what a player cannot read
/// or press: a widget or a text outside the window (inside a scroll view: outside its view across
/// the way it scrolls), a button whose middle the pointer does not reach (another widget over it), a
/// text under a visible interactable widget drawn over it, and a text bigger than its label.
/// </summary>
/// <remarks>
/// Texts are judged by their ink (the measured block placed by its alignment), so a short title in a
/// wide label is not "under" a button beside it. A widget inside a scroll view may lie below or above
/// the view: the player scrolls to it, and the check scrolls it into view before aiming at it.
/// </remarks>
public static class LayoutInspector
{
    /// <summary>Slack for rounding, in screen pixels.</summary>
    private const float Slack = 1f;

    public static List<LayoutProblem> Inspect(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var engine = Engine.Current;
        engine.UI.Refresh();
        var window = new Rect(0, 0, engine.Settings.ScreenWidth, engine.Settings.ScreenHeight);
        var problems = new List<LayoutProblem>();
        var selectables = new List<Selectable>();
        root.FindComponentsInTree(selectables);
        selectables.RemoveAll(s => !s.IsActiveAndEnabled || !s.IsInteractable() || !IsVisible(s.Transform));
        var texts = new List<Label>();
        root.FindComponentsInTree(texts);
        texts.RemoveAll(t => !t.IsActiveAndEnabled || t.DrawColor.A <= 0.01f || !IsVisible(t.Transform) || !HasInk(t));

        foreach (var widget in selectables)
        {
            var path = PathOf(widget.Transform, root);
            if (Outside(widget.RectTransform, widget.RectTransform.GetWorldRect(), window) is { } outside)
            {
                problems.Add(new(path, outside));
                continue;
            }
            if (Cover(widget) is { } cover)
                problems.Add(new(path, cover));
        }
        foreach (var text in texts)
        {
            var path = PathOf(text.Transform, root);
            var needed = Measure(text);
            var has = text.RectTransform.Rect.Size;
            if (needed.Y > has.Y + Slack || needed.X > has.X + Slack)
                problems.Add(new(path, string.Create(CultureInfo.InvariantCulture, $"its text needs {needed.X:0} × {needed.Y:0} units, the label is {has.X:0} × {has.Y:0}")));
            var ink = InkRect(text, needed);
            if (Outside(text.RectTransform, ink, window) is { } outside)
                problems.Add(new(path, outside));
            else if (CoveringWidget(text, ink, selectables) is { } over)
                problems.Add(new(path, $"its text is under \"{PathOf(over.Transform, root)}\""));
        }
        return problems;
    }

    /// <summary>The path of <paramref name="node"/> from <paramref name="root"/>, root's name first.</summary>
    public static string PathOf(Transform node, SceneObject root)
    {
        var names = new List<string>();
        for (var t = node; t is not null; t = t.Parent)
        {
            names.Add(t.SceneObject.Name);
            if (ReferenceEquals(t.SceneObject, root))
                break;
        }
        names.Reverse();
        return string.Join('/', names);
    }

    private static bool IsVisible(Transform node) => node.SceneObject.ActiveInHierarchy && CanvasGroup.Effective(node).Alpha > 0.01f;

    private static bool HasInk(Label text)
    {
        var content = text.SupportRichText ? RichText.Parse(text.Content).PlainText : text.Content;
        return !string.IsNullOrWhiteSpace(content) && text.VisibleCharacters != 0;
    }

    private static Vector2 Measure(Label text)
    {
        var wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap ? text.RectTransform.Rect.Width : float.PositiveInfinity;
        return Engine.Current.UI.TextMeasurer.Measure(text.Content, text.GetDrawSettings(), wrap);
    }

    /// <summary>Where the text's block lands in the world: its measured size placed in the label by the alignment.</summary>
    private static Rect InkRect(Label text, Vector2 size)
    {
        var rect = text.RectTransform.Rect;
        var index = (int)text.Alignment;
        var x = rect.XMin + ((rect.Width - size.X) * (index % 3) * 0.5f);
        var y = rect.YMax - size.Y - ((rect.Height - size.Y) * (index / 3) * 0.5f);
        var m = text.Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(x, y, 0), m);
        var b = Vector3.Transform(new Vector3(x + size.X, y + size.Y, 0), m);
        return Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>
    /// Why <paramref name="area"/> (of <paramref name="element"/>) cannot be seen: outside the window or
    /// a clip above it; inside a scroll view's content, only across the way the view scrolls.
    /// </summary>
    private static string? Outside(RectTransform element, Rect area, Rect window)
    {
        var bounds = window;
        var scroll = ScrollViewOf(element);
        for (var t = element.Parent; t is not null; t = t.Parent)
        {
            if (scroll is not null && ReferenceEquals(t, scroll.Content))
                break;
            if (t.SceneObject.GetComponent<RectClip>() is { IsActiveAndEnabled: true } clip)
                bounds = bounds.Intersect(clip.WorldRect);
        }
        if (scroll is not null)
        {
            var view = scroll.ViewRect.GetWorldRect();
            if (!Contains(window, view))
                return $"its scroll view \"{scroll.Name}\" is outside the window ({Describe(view)} of {window.Width:0}x{window.Height:0})";
            bounds = bounds.Intersect(view);
            // Along the way it scrolls the player brings it into view.
            if (scroll.Vertical)
                area = new Rect(area.X, bounds.Y, area.Width, MathF.Min(area.Height, bounds.Height));
            if (scroll.Horizontal)
                area = new Rect(bounds.X, area.Y, MathF.Min(area.Width, bounds.Width), area.Height);
        }
        if (Contains(bounds, area))
            return null;
        return bounds == window
            ? $"outside the window ({Describe(area)} of {window.Width:0}x{window.Height:0})"
            : $"cut off by the area it shows in ({Describe(area)} in {Describe(bounds)})";
    }

    /// <summary>Why the pointer cannot press the widget at its middle (scrolled into view first), or null.</summary>
    private static string? Cover(Selectable widget)
    {
        if (ScrollViewOf(widget.RectTransform) is { } scroll && scroll.ScrollIntoView(widget.RectTransform))
            Engine.Current.UI.Refresh();
        var hit = Engine.Current.Input.Raycast(widget.RectTransform.GetWorldRect().Center);
        if (hit is null)
            return "nothing takes the pointer at its middle";
        var owner = hit.SceneObject.FindComponentInParents<Selectable>();
        return ReferenceEquals(owner, widget) ? null : $"covered by \"{hit.Name}\"";
    }

    /// <summary>An interactable widget with a visible face, drawn after the text and over its ink (not one the text is part of).</summary>
    private static Selectable? CoveringWidget(Label text, Rect ink, List<Selectable> selectables)
    {
        // Only the ink that shows counts: what a scroll view's viewport clips is out of sight.
        if (RectClip.TryGetClipRect(text.Transform, out var clip))
            ink = ink.Intersect(clip);
        var order = DrawIndex(text);
        foreach (var widget in selectables)
        {
            if (text.Transform.IsChildOf(widget.Transform) || widget.SceneObject.GetComponent<Graphic>() is not { } face)
                continue;
            if (face.DrawColor.A * CanvasGroup.Effective(face.Transform).Alpha <= 0.05f || DrawIndex(face) <= order)
                continue;
            var overlap = ink.Intersect(face.RectTransform.GetWorldRect());
            if (overlap.Width > 2 && overlap.Height > 2 && !RectClip.IsClipped(face.Transform, overlap.Center))
                return widget;
        }
        return null;
    }

    /// <summary>Drawing order across canvases: the sort order, then the place in the canvas's list.</summary>
    private static long DrawIndex(Graphic graphic)
    {
        if (graphic.Canvas?.RootCanvas is not { } canvas)
            return -1;
        var graphics = canvas.Graphics;
        var index = 0;
        while (index < graphics.Count && !ReferenceEquals(graphics[index], graphic))
            index++;
        return ((long)canvas.SortOrder << 32) + index;
    }

    private static ScrollRect? ScrollViewOf(RectTransform element)
    {
        for (var t = element.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true, Content: { } content } scroll && element.IsChildOf(content))
                return scroll;
        }
        return null;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - Slack && inner.XMax <= outer.XMax + Slack && inner.YMin >= outer.YMin - Slack && inner.YMax <= outer.YMax + Slack;

    // Screen pixels from the top-left, as a player would point at them.
    private static string Describe(Rect r) => string.Create(CultureInfo.InvariantCulture, $"x {r.XMin:0} to {r.XMax:0}, y {Engine.Current.Settings.ScreenHeight - r.YMax:0} to {Engine.Current.Settings.ScreenHeight - r.YMin:0}");
}
