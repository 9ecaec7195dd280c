using System.Numerics;

namespace Pellix.Platform.Gui;

/// <summary>
/// Immediate-mode controls, drawn from a behaviour's GUI step with automatic layout.
/// </summary>
/// <remarks>
/// - call controls only inside a GUI pass (a behaviour's GUI step); elsewhere they throw;
/// - every Begin… needs its End… in the same pass, also when a control's result changes what you draw;
/// - window ids must differ between the windows of one pass;
/// - a control returns its new value (or whether it was pressed); store it, the GUI keeps no values;
/// - <see cref="Color"/>, <see cref="ContentColor"/>, <see cref="BackgroundColor"/> and <see cref="Enabled"/>
///   apply to the controls drawn after they are set and go back to white / true at each pass;
/// - rectangles are screen pixels from the top-left corner.
/// </remarks>
public static class Gui
{
    private static GuiSystem System
    {
        get
        {
            var gui = Engine.Current.Gui;
            return gui.InPass ? gui : throw new InvalidOperationException("GUI controls can only be drawn inside a GUI pass.");
        }
    }

    public static GuiSkin Skin => Engine.Current.Gui.Skin;

    /// <summary>The event this pass runs for.</summary>
    public static GuiEvent CurrentEvent => System.Event;

    /// <summary>Tints backgrounds and text of the controls that follow.</summary>
    public static Color Color
    {
        get => System.Color;
        set => System.Color = value;
    }

    /// <summary>Tints the text of the controls that follow.</summary>
    public static Color ContentColor
    {
        get => System.ContentColor;
        set => System.ContentColor = value;
    }

    /// <summary>Tints the backgrounds of the controls that follow.</summary>
    public static Color BackgroundColor
    {
        get => System.BackgroundColor;
        set => System.BackgroundColor = value;
    }

    /// <summary>When false the controls that follow are drawn dimmed and ignore input.</summary>
    public static bool Enabled
    {
        get => System.Enabled;
        set => System.Enabled = value;
    }

    /// <summary>
    /// A window with a title strip at <paramref name="rect"/>; <paramref name="content"/> draws inside it.
    /// Returns the window's rectangle, moved when <see cref="DragWindow"/> was dragged: store it.
    /// </summary>
    public static Rect Window(int id, Rect rect, GuiWindowFunction content, string title) => Window(id, rect, content, title, Skin.Window);

    /// <summary>The same in a style of its own; its top padding is the title strip (0 for a window without one).</summary>
    public static Rect Window(int id, Rect rect, GuiWindowFunction content, string title, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(style);
        var gui = System;
        var previousWindow = gui.CurrentWindow;
        var previousRect = gui.CurrentWindowRect;
        gui.BeginWindow(id, rect, style);
        if (gui.IsRepaint)
        {
            gui.DrawRect(rect, gui.BackgroundOf(style.Background));
            // The title sits in the strip the top padding leaves, centred in its height.
            var strip = rect with { Height = style.Padding.Top };
            gui.DrawAligned(strip with { Y = strip.Y + (strip.Height - style.FontSize) * 0.5f, Height = style.FontSize }, strip, title ?? "", style, gui.TextColorOf(style));
            gui.Record(GuiControlKind.Window, title ?? "", rect, false, style);
        }
        try
        {
            content(id);
        }
        finally
        {
            rect = gui.EndWindow(previousWindow, previousRect);
        }
        return rect;
    }

    /// <summary>Inside a window: dragging the strip <paramref name="strip"/> (window coordinates) moves the window.</summary>
    public static void DragWindow(Rect strip)
    {
        var gui = System;
        var id = gui.NextId();
        var window = gui.CurrentWindowRect;
        var rect = new Rect(window.X + strip.X, window.Y + strip.Y, strip.Width, strip.Height);
        var e = gui.Event;
        switch (e.Type)
        {
            case GuiEventType.PointerDown when gui.Hit(rect):
                gui.SetHot(id);
                e.Use();
                break;
            case GuiEventType.PointerDrag when gui.HotControl == id:
                gui.MoveWindow(e.Delta);
                e.Use();
                break;
            case GuiEventType.PointerUp when gui.HotControl == id:
                gui.HotControl = 0;
                e.Use();
                break;
        }
    }

    public static void Label(string text, params ReadOnlySpan<GuiLayoutOption> options) => Label(text, Skin.Label, options);

    public static void Label(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        ArgumentNullException.ThrowIfNull(style);
        text ??= "";
        var gui = System;
        var rect = TextRect(gui, text, style, 0, options);
        if (!gui.IsRepaint)
            return;
        gui.DrawRect(rect, gui.BackgroundOf(style.Background));
        gui.DrawText(rect, text, style, gui.TextColorOf(style));
        gui.Record(GuiControlKind.Label, text, rect, false, style);
    }

    public static void Box(string text, params ReadOnlySpan<GuiLayoutOption> options)
    {
        text ??= "";
        var gui = System;
        var style = gui.Skin.Box;
        var rect = TextRect(gui, text, style, 0, options);
        if (!gui.IsRepaint)
            return;
        gui.DrawRect(rect, gui.BackgroundOf(style.Background));
        gui.DrawText(rect, text, style, gui.TextColorOf(style));
        gui.Record(GuiControlKind.Box, text, rect, false, style);
    }

    /// <summary>A push button; true in the pass where it is released over itself after a press on it.</summary>
    public static bool Button(string text, params ReadOnlySpan<GuiLayoutOption> options) => Button(text, Skin.Button, options);

    public static bool Button(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        ArgumentNullException.ThrowIfNull(style);
        text ??= "";
        var gui = System;
        var rect = TextRect(gui, text, style, 0, options);
        var id = gui.NextId();
        var pressed = Press(gui, id, rect);
        if (gui.IsRepaint)
        {
            gui.DrawRect(rect, gui.BackgroundOf(gui.HotControl == id ? style.ActiveBackground : style.Background));
            gui.DrawText(rect, text, style, gui.TextColorOf(style));
            gui.Record(GuiControlKind.Button, text, rect, false, style);
        }
        return pressed;
    }

    /// <summary>A check box with a text; returns the value, flipped in the pass where it was clicked.</summary>
    public static bool Toggle(bool value, string text, params ReadOnlySpan<GuiLayoutOption> options) => Toggle(value, text, Skin.Toggle, options);

    public static bool Toggle(bool value, string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        ArgumentNullException.ThrowIfNull(style);
        text ??= "";
        var gui = System;
        var rect = TextRect(gui, text, style, 0, options);
        var id = gui.NextId();
        if (Press(gui, id, rect))
            value = !value;
        if (gui.IsRepaint)
        {
            var box = style.FontSize;
            var check = new Rect(rect.X + 2, rect.Y + MathF.Round((rect.Height - box) * 0.5f), box, box);
            gui.DrawRect(check, gui.BackgroundOf(gui.HotControl == id ? style.ActiveBackground : style.Background));
            if (value)
                gui.DrawRect(new Rect(check.X + 3, check.Y + 3, box - 6, box - 6), gui.BackgroundOf(style.OnBackground));
            gui.DrawText(rect, text, style, gui.TextColorOf(style));
            gui.Record(GuiControlKind.Toggle, text, rect, value, style);
        }
        return value;
    }

    /// <summary>
    /// A one-line text field; returns the text as edited in this pass. Pressing it takes the keyboard:
    /// caret keys (with Shift to select), Home, End, Backspace, Delete, Ctrl+A, and copy, cut and paste
    /// with Ctrl+C, Ctrl+X, Ctrl+V through the clipboard. Enter or Escape give the keyboard back.
    /// </summary>
    public static string TextField(string text, params ReadOnlySpan<GuiLayoutOption> options) => TextField(text, Skin.TextField, options);

    public static string TextField(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        ArgumentNullException.ThrowIfNull(style);
        text ??= "";
        var gui = System;
        var rect = TextRect(gui, text, style, 0, options);
        var id = gui.NextId();
        var editor = gui.Editor;
        var focused = gui.KeyboardControl == id;
        var e = gui.Event;
        switch (e.Type)
        {
            case GuiEventType.PointerDown when gui.Hit(rect):
                gui.KeyboardControl = id;
                gui.SetHot(id);
                editor.Clamp(text);
                editor.MoveTo(IndexAt(gui, text, style, rect, e.Position.X), (e.Modifiers & UI.KeyModifiers.Shift) != 0 && focused);
                e.Use();
                break;
            case GuiEventType.PointerDown when focused:
                gui.KeyboardControl = 0;
                break;
            case GuiEventType.PointerDrag when gui.HotControl == id:
                editor.MoveTo(IndexAt(gui, text, style, rect, e.Position.X), true);
                e.Use();
                break;
            case GuiEventType.PointerUp when gui.HotControl == id:
                gui.HotControl = 0;
                e.Use();
                break;
            case GuiEventType.KeyDown when focused:
                if (e.Key is UI.Key.Enter or UI.Key.Escape)
                    gui.KeyboardControl = 0;
                else
                    text = editor.OnKey(text, e.Key, e.Modifiers, gui.Host);
                e.Use();
                break;
            case GuiEventType.Text when focused:
                text = editor.Insert(text, e.Text);
                e.Use();
                break;
        }
        if (gui.IsRepaint)
            DrawTextField(gui, text, style, rect, focused);
        return text;
    }

    /// <summary>Whether the control drawn last has the keyboard (a text field being typed into).</summary>
    public static bool LastControlHasKeyboard
    {
        get
        {
            var gui = System;
            return gui.KeyboardControl != 0 && gui.KeyboardControl == gui.LastId;
        }
    }

    /// <summary>A slider from <paramref name="leftValue"/> to <paramref name="rightValue"/>; returns the value, moved while dragged.</summary>
    public static float HorizontalSlider(float value, float leftValue, float rightValue, params ReadOnlySpan<GuiLayoutOption> options)
    {
        var gui = System;
        var style = gui.Skin.HorizontalSlider;
        var rect = gui.LayoutRect(style, 40, 0, options);
        var id = gui.NextId();
        const float thumb = 10;
        var e = gui.Event;
        switch (e.Type)
        {
            case GuiEventType.PointerDown when gui.Hit(rect):
                gui.SetHot(id);
                value = SliderValue(rect, e.Position.X, leftValue, rightValue, thumb);
                e.Use();
                break;
            case GuiEventType.PointerDrag when gui.HotControl == id:
                value = SliderValue(rect, e.Position.X, leftValue, rightValue, thumb);
                e.Use();
                break;
            case GuiEventType.PointerUp when gui.HotControl == id:
                gui.HotControl = 0;
                e.Use();
                break;
        }
        if (gui.IsRepaint)
        {
            var span = rightValue - leftValue;
            var t = span == 0 ? 0 : Math.Clamp((value - leftValue) / span, 0, 1);
            gui.DrawRect(new Rect(rect.X, rect.Y + rect.Height * 0.5f - 2, rect.Width, 4), gui.BackgroundOf(style.Background));
            gui.DrawRect(new Rect(rect.X + t * (rect.Width - thumb), rect.Y, thumb, rect.Height), gui.BackgroundOf(style.OnBackground));
            gui.Record(GuiControlKind.Slider, "", rect, false, style);
        }
        return value;
    }

    /// <summary>Empty room of <paramref name="pixels"/> along the current group.</summary>
    public static void Space(float pixels) => System.LayoutSpace(pixels, false);

    /// <summary>Room that takes a share of the group's spare space, pushing what follows to the far end.</summary>
    public static void FlexibleSpace() => System.LayoutSpace(0, true);

    public static void BeginHorizontal(params ReadOnlySpan<GuiLayoutOption> options) => BeginGroup(false, null, options);

    /// <summary>A row drawn in the skin's style named <paramref name="styleName"/> ("Box", ...).</summary>
    public static void BeginHorizontal(string styleName, params ReadOnlySpan<GuiLayoutOption> options) => BeginGroup(false, Skin.Find(styleName), options);

    public static void BeginHorizontal(GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) => BeginGroup(false, style, options);

    public static void EndHorizontal() => System.EndGroup();

    public static void BeginVertical(params ReadOnlySpan<GuiLayoutOption> options) => BeginGroup(true, null, options);

    /// <summary>A column drawn in the skin's style named <paramref name="styleName"/> ("Box", ...).</summary>
    public static void BeginVertical(string styleName, params ReadOnlySpan<GuiLayoutOption> options) => BeginGroup(true, Skin.Find(styleName), options);

    public static void BeginVertical(GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) => BeginGroup(true, style, options);

    public static void EndVertical() => System.EndGroup();

    /// <summary>
    /// A clipped view of a vertical column that scrolls with the wheel and by dragging (also when the
    /// drag starts on a control in it). Returns the scroll position, kept inside the content: store it.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 scroll, params ReadOnlySpan<GuiLayoutOption> options) => System.BeginScroll(scroll, options);

    public static void EndScrollView()
    {
        var gui = System;
        var frame = gui.EndScroll();
        if (!gui.IsRepaint)
            return;
        var view = frame.View;
        gui.Record(GuiControlKind.ScrollView, "", view, false, gui.Skin.ScrollView);
        if (frame.ContentHeight <= view.Height || frame.ContentHeight <= 0)
            return;
        // A thin bar shows where the view is in its content.
        var length = MathF.Max(8, view.Height * view.Height / frame.ContentHeight);
        var top = view.Y + (view.Height - length) * frame.Scroll.Y / (frame.ContentHeight - view.Height);
        gui.DrawRect(new Rect(view.XMax - 3, top, 3, length), gui.BackgroundOf(gui.Skin.ScrollView.OnBackground));
    }

    private static void BeginGroup(bool vertical, GuiStyle? style, ReadOnlySpan<GuiLayoutOption> options)
    {
        var gui = System;
        var group = gui.BeginGroup(vertical, false, style, options);
        if (style is null || !gui.IsRepaint)
            return;
        var rect = gui.Translate(group.Rect);
        gui.DrawRect(rect, gui.BackgroundOf(style.Background));
        gui.Record(GuiControlKind.Box, "", rect, false, style);
    }

    /// <summary>The rectangle of a control showing <paramref name="text"/>; text is measured only when laying out.</summary>
    private static Rect TextRect(GuiSystem gui, string text, GuiStyle style, float extraWidth, ReadOnlySpan<GuiLayoutOption> options)
    {
        if (!gui.IsLayout)
            return gui.LayoutRect(style, 0, 0, options);
        var size = gui.Measure(text, style.FontSize, style.RichText);
        return gui.LayoutRect(style, size.X + extraWidth, MathF.Max(size.Y, style.FontSize), options);
    }

    /// <summary>Press and release handling shared by buttons and toggles; true when clicked.</summary>
    private static bool Press(GuiSystem gui, int id, Rect rect)
    {
        var e = gui.Event;
        switch (e.Type)
        {
            case GuiEventType.PointerDown when gui.Hit(rect):
                gui.SetHot(id);
                e.Use();
                return false;
            case GuiEventType.PointerUp when gui.HotControl == id:
                gui.HotControl = 0;
                e.Use();
                return gui.IsInside(rect);
            default:
                return false;
        }
    }

    private static float SliderValue(Rect rect, float x, float left, float right, float thumb)
    {
        var t = rect.Width <= thumb ? 0 : Math.Clamp((x - rect.X - thumb * 0.5f) / (rect.Width - thumb), 0, 1);
        return left + (right - left) * t;
    }

    /// <summary>Where the caret goes for a press at <paramref name="x"/>: before the first character whose middle is right of it.</summary>
    private static int IndexAt(GuiSystem gui, string text, GuiStyle style, Rect rect, float x)
    {
        var local = x - rect.X - style.Padding.Left + TextScroll(gui, text, style, rect);
        float previous = 0;
        for (var i = 1; i <= text.Length; i++)
        {
            var width = gui.Measure(text[..i], style.FontSize).X;
            if (local < (previous + width) * 0.5f)
                return i - 1;
            previous = width;
        }
        return text.Length;
    }

    /// <summary>How far the text is moved left so the caret of the focused field stays in view.</summary>
    private static float TextScroll(GuiSystem gui, string text, GuiStyle style, Rect rect)
    {
        var editor = gui.Editor;
        var inner = rect.Width - style.Padding.Horizontal;
        var caretX = gui.Measure(text[..Math.Clamp(editor.Caret, 0, text.Length)], style.FontSize).X;
        return MathF.Max(0, caretX - inner + 2);
    }

    private static void DrawTextField(GuiSystem gui, string text, GuiStyle style, Rect rect, bool focused)
    {
        gui.DrawRect(rect, gui.BackgroundOf(style.Background));
        var scroll = 0f;
        if (focused)
        {
            gui.NoteFocusDrawn();
            var editor = gui.Editor;
            editor.Clamp(text);
            scroll = TextScroll(gui, text, style, rect);
            var left = rect.X + style.Padding.Left - scroll;
            var top = rect.Y + style.Padding.Top;
            var height = rect.Height - style.Padding.Vertical;
            if (editor.HasSelection)
            {
                var from = gui.Measure(text[..editor.SelectionStart], style.FontSize).X;
                var to = gui.Measure(text[..editor.SelectionEnd], style.FontSize).X;
                gui.DrawRect(new Rect(left + from, top, to - from, height).Intersect(rect), gui.BackgroundOf(style.OnBackground));
            }
            var caret = gui.Measure(text[..editor.Caret], style.FontSize).X;
            gui.DrawRect(new Rect(left + caret, top, 1, height).Intersect(rect), gui.TextColorOf(style));
        }
        gui.DrawText(rect, text, style, gui.TextColorOf(style), scroll);
        gui.Record(GuiControlKind.TextField, text, rect, focused, style);
    }
}
