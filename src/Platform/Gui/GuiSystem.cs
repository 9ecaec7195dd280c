using System.Numerics;
using Pellix.Platform.Text;
using Pellix.Platform.UI;

namespace Pellix.Platform.Gui;

/// <summary>
/// The engine's immediate-mode GUI: the input queued for it, the passes it runs, the layout it solves
/// and what the last repaint drew. Controls are drawn through <see cref="Gui"/> from behaviours' GUI steps.
/// </summary>
/// <remarks>
/// - one GUI run per frame (<see cref="Engine.RunGuiPass"/>): for each queued event a layout pass then
///   an event pass, and finally a layout pass and a repaint pass;
/// - every pass must make the same calls in the same order, or controls get empty rectangles for the
///   rest of that pass (change what you draw only in response to a control's result, as usual);
/// - positions are screen pixels from the top-left corner;
/// - a pointer press on a window is claimed from the engine's input, so the canvases under it never see it.
/// </remarks>
public sealed class GuiSystem : IInputClaimer
{
    internal const int NoWindow = int.MinValue;
    private const float WheelPixels = 20f;

    private readonly Engine engine;
    private readonly List<GuiInputEvent> pending = [];
    private readonly List<GuiInputEvent> running = [];
    private readonly List<GuiLayoutEntry> entryPool = [];
    private readonly List<GuiLayoutGroup> groupPool = [];
    private readonly List<GuiLayoutGroup> groupStack = [];
    private readonly List<(int Id, GuiLayoutGroup Root)> windowLayouts = [];
    private readonly List<(int Id, Rect Rect)> windows = [];
    private readonly List<(int Id, Rect Rect)> drawnWindows = [];
    private readonly List<ScrollFrame> scrollStack = [];
    private readonly List<Vector2> offsetStack = [];
    private readonly List<Rect> clipStack = [];
    private readonly GuiLayoutGroup mismatchGroup = new();
    private List<GuiControlRecord> controls = [];
    private List<GuiControlRecord> drawnControls = [];
    private int entriesUsed;
    private int groupsUsed;
    private GuiLayoutGroup root = new();
    private GuiLayoutGroup group;
    private Vector2 lastPointer = new(-1, -1);
    private bool pointerHeld;
    private bool claimedPress;
    private bool focusDrawn;
    private int nextId;
    private int eventWindow = NoWindow;

    internal GuiSystem(Engine engine)
    {
        this.engine = engine;
        group = root;
    }

    public GuiSkin Skin { get; } = new();

    public GuiDrawList DrawList { get; } = new();

    /// <summary>Controls of the last repaint, in drawing order.</summary>
    public IReadOnlyList<GuiControlRecord> Controls => drawnControls;

    /// <summary>Windows of the last repaint, back to front, with their rectangles.</summary>
    public IReadOnlyList<(int Id, Rect Rect)> Windows => drawnWindows;

    /// <summary>True while a text field has the keyboard (keys and typed text then go to the GUI only).</summary>
    public bool HasKeyboardFocus => KeyboardControl != 0;

    /// <summary>True inside a GUI pass, where controls may be drawn.</summary>
    public bool InPass { get; private set; }

    internal GuiEvent Event { get; } = new();

    internal Color Color = Color.White;
    internal Color ContentColor = Color.White;
    internal Color BackgroundColor = Color.White;
    internal bool Enabled = true;
    internal int HotControl;
    internal int HotScrollOwner;
    internal int KeyboardControl;
    internal Vector2 PressPosition;
    internal GuiTextEditor Editor { get; } = new();
    internal Vector2 Offset;
    internal Rect Clip;
    internal int CurrentWindow = NoWindow;
    internal Rect CurrentWindowRect;
    internal int CurrentScroll;

    internal IAppHost Host => engine.Host;

    internal bool IsLayout => Event.Type == GuiEventType.Layout;

    internal bool IsRepaint => Event.Type == GuiEventType.Repaint;

    internal bool IsVerticalGroup => group.IsVertical;

    /// <summary>Queues a press at <paramref name="position"/> (pixels from the top-left) for the next GUI run.</summary>
    public void PointerDown(Vector2 position)
    {
        if (pointerHeld)
            PointerUp(lastPointer);
        pointerHeld = true;
        lastPointer = position;
        pending.Add(new(GuiEventType.PointerDown, position, Vector2.Zero, Key.None, KeyModifiers.None, null));
    }

    /// <summary>Moves the pointer; while it is held this becomes a drag event.</summary>
    public void PointerMove(Vector2 position)
    {
        if (pointerHeld && position != lastPointer)
            pending.Add(new(GuiEventType.PointerDrag, position, position - lastPointer, Key.None, KeyModifiers.None, null));
        lastPointer = position;
    }

    public void PointerUp(Vector2 position)
    {
        PointerMove(position);
        if (!pointerHeld)
            return;
        pointerHeld = false;
        pending.Add(new(GuiEventType.PointerUp, position, Vector2.Zero, Key.None, KeyModifiers.None, null));
    }

    /// <summary>Turns the wheel at the pointer's position; positive y scrolls up.</summary>
    public void Scroll(Vector2 delta) =>
        pending.Add(new(GuiEventType.Scroll, lastPointer, delta, Key.None, KeyModifiers.None, null));

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        pending.Add(new(GuiEventType.KeyDown, lastPointer, Vector2.Zero, key, modifiers, null));

    public void TypeText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > 0)
            pending.Add(new(GuiEventType.Text, lastPointer, Vector2.Zero, Key.None, KeyModifiers.None, text));
    }

    /// <summary>Whether a window drawn in the last repaint covers <paramref name="position"/> (pixels from the top-left).</summary>
    public bool IsOverWindow(Vector2 position) => TopWindowAt(position) != NoWindow;

    bool IInputClaimer.Claims(in InputEvent e)
    {
        // The engine's input counts from the bottom-left corner; the GUI from the top-left.
        var at = new Vector2(e.Vector.X, engine.Settings.ScreenHeight - e.Vector.Y);
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                if (!IsOverWindow(at))
                {
                    KeyboardControl = 0;
                    lastPointer = at;
                    return false;
                }
                claimedPress = true;
                PointerDown(at);
                return true;
            case InputEventKind.PointerMove:
                if (!claimedPress)
                {
                    lastPointer = at;
                    return false;
                }
                PointerMove(at);
                return true;
            case InputEventKind.PointerUp:
                if (!claimedPress)
                {
                    lastPointer = at;
                    return false;
                }
                claimedPress = false;
                PointerUp(at);
                return true;
            case InputEventKind.Scroll:
                if (!IsOverWindow(lastPointer))
                    return false;
                Scroll(e.Vector);
                return true;
            case InputEventKind.KeyDown:
                if (KeyboardControl == 0)
                    return false;
                KeyDown(e.Key, e.Modifiers);
                return true;
            case InputEventKind.Text:
                if (KeyboardControl == 0)
                    return false;
                TypeText(e.Text!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Runs the passes of one frame; <paramref name="drawAll"/> runs every behaviour's GUI step once.</summary>
    internal void Run(Action drawAll)
    {
        running.AddRange(pending);
        pending.Clear();
        for (var i = 0; i < running.Count; i++)
        {
            RunPass(drawAll, new(GuiEventType.Layout, default, default, Key.None, KeyModifiers.None, null));
            RunPass(drawAll, running[i]);
            if (running[i].Type == GuiEventType.PointerUp)
                HotControl = 0;
            // A press that no text field took moves the keyboard away from them.
            if (running[i].Type == GuiEventType.PointerDown && Event.Type == GuiEventType.PointerDown)
                KeyboardControl = 0;
        }
        running.Clear();
        RunPass(drawAll, new(GuiEventType.Layout, default, default, Key.None, KeyModifiers.None, null));
        RunPass(drawAll, new(GuiEventType.Repaint, lastPointer, default, Key.None, KeyModifiers.None, null));
    }

    private void RunPass(Action drawAll, in GuiInputEvent input)
    {
        Event.Set(input);
        Color = ContentColor = BackgroundColor = Color.White;
        Enabled = true;
        nextId = 0;
        Offset = Vector2.Zero;
        Clip = new Rect(0, 0, engine.Settings.ScreenWidth, engine.Settings.ScreenHeight);
        CurrentWindow = NoWindow;
        CurrentScroll = 0;
        groupStack.Clear();
        scrollStack.Clear();
        offsetStack.Clear();
        clipStack.Clear();
        eventWindow = input.Type is GuiEventType.PointerDown or GuiEventType.Scroll ? TopWindowAt(input.Position) : NoWindow;
        var layout = IsLayout;
        if (layout)
        {
            entriesUsed = groupsUsed = 0;
            windowLayouts.Clear();
            root = NewGroup();
            root.InitGroup(true, false, null, []);
        }
        root.Cursor = 0;
        group = root;
        if (IsRepaint)
        {
            DrawList.Begin();
            controls.Clear();
            windows.Clear();
            focusDrawn = false;
        }
        InPass = true;
        try
        {
            drawAll();
        }
        finally
        {
            InPass = false;
            if (layout)
                Solve(root, engine.Settings.ScreenWidth, engine.Settings.ScreenHeight);
            if (input.Type == GuiEventType.Repaint)
                EndRepaint();
        }
    }

    private void EndRepaint()
    {
        DrawList.End();
        (controls, drawnControls) = (drawnControls, controls);
        drawnWindows.Clear();
        drawnWindows.AddRange(windows);
        if (!focusDrawn)
            KeyboardControl = 0;
    }

    private int TopWindowAt(Vector2 position)
    {
        for (var i = drawnWindows.Count - 1; i >= 0; i--)
        {
            if (drawnWindows[i].Rect.Contains(position))
                return drawnWindows[i].Id;
        }
        return NoWindow;
    }

    private static void Solve(GuiLayoutGroup group, float width, float height)
    {
        group.CalcWidth();
        group.SetHorizontal(0, width);
        group.CalcHeight();
        group.SetVertical(0, height);
    }

    internal int NextId() => ++nextId;

    /// <summary>The id of the control drawn last in this pass.</summary>
    internal int LastId => nextId;

    /// <summary>Makes a control the one the pointer holds, remembering the scroll view it sits in.</summary>
    internal void SetHot(int id)
    {
        HotControl = id;
        HotScrollOwner = CurrentScroll;
        PressPosition = Event.Position;
    }

    /// <summary>Whether the current pointer event is for a control at <paramref name="rect"/>.</summary>
    internal bool Hit(Rect rect) =>
        Enabled && CurrentWindow == eventWindow && rect.Contains(Event.Position) && Clip.Contains(Event.Position);

    /// <summary>Whether the pointer is over <paramref name="rect"/> and inside the clip (for a release).</summary>
    internal bool IsInside(Rect rect) => rect.Contains(Event.Position) && Clip.Contains(Event.Position);

    internal Vector2 Measure(string text, int fontSize, bool richText = false) =>
        text.Length == 0 ? new Vector2(0, fontSize) : engine.UI.TextMeasurer.Measure(text, new TextSettings(null, fontSize, FontStyle.Normal, 1f, richText), float.PositiveInfinity);

    /// <summary>
    /// The rectangle of the next control. The layout pass asks for <paramref name="contentWidth"/> ×
    /// <paramref name="contentHeight"/> plus the style's padding; later passes get what the layout gave.
    /// </summary>
    internal Rect LayoutRect(GuiStyle? style, float contentWidth, float contentHeight, ReadOnlySpan<GuiLayoutOption> options)
    {
        if (IsLayout)
        {
            var entry = NewEntry();
            var padding = style?.Padding ?? default;
            entry.Init(style, contentWidth + padding.Horizontal, contentHeight + padding.Vertical, options);
            group.Entries.Add(entry);
            return default;
        }
        var next = group.Next();
        return next is null || next.IsGroup ? default : Translate(next.Rect);
    }

    /// <summary>A rectangle of fixed or flexible room along the current group, drawing nothing.</summary>
    internal void LayoutSpace(float pixels, bool flexible)
    {
        if (!IsLayout)
        {
            group.Next();
            return;
        }
        var entry = NewEntry();
        var vertical = group.IsVertical;
        entry.Init(null, vertical ? 0 : pixels, vertical ? pixels : 0, []);
        if (flexible)
        {
            if (vertical)
            {
                entry.StretchHeight = true;
                entry.MaxHeight = float.PositiveInfinity;
            }
            else
            {
                entry.StretchWidth = true;
                entry.MaxWidth = float.PositiveInfinity;
            }
        }
        group.Entries.Add(entry);
    }

    internal GuiLayoutGroup BeginGroup(bool vertical, bool scrollView, GuiStyle? style, ReadOnlySpan<GuiLayoutOption> options)
    {
        GuiLayoutGroup next;
        if (IsLayout)
        {
            next = NewGroup();
            next.InitGroup(vertical, scrollView, style, options);
            group.Entries.Add(next);
        }
        else
        {
            next = group.Next() as GuiLayoutGroup ?? ResetMismatch();
            next.Cursor = 0;
        }
        groupStack.Add(group);
        group = next;
        return next;
    }

    internal void EndGroup()
    {
        if (groupStack.Count == 0)
            throw new InvalidOperationException("A GUI group was ended that was never begun.");
        group = groupStack[^1];
        groupStack.RemoveAt(groupStack.Count - 1);
    }

    internal Rect Translate(Rect rect) => new(rect.X + Offset.X, rect.Y + Offset.Y, rect.Width, rect.Height);

    internal void BeginWindow(int id, Rect rect, GuiStyle style)
    {
        offsetStack.Add(Offset);
        clipStack.Add(Clip);
        groupStack.Add(group);
        GuiLayoutGroup windowRoot;
        if (IsLayout)
        {
            windowRoot = NewGroup();
            windowRoot.InitGroup(true, false, style, []);
            windowLayouts.Add((id, windowRoot));
        }
        else
        {
            windowRoot = FindWindowLayout(id);
            windowRoot.Cursor = 0;
        }
        group = windowRoot;
        CurrentWindow = id;
        CurrentWindowRect = rect;
        Offset = rect.Position;
        Clip = Clip.Intersect(rect);
        if (IsRepaint)
            windows.Add((id, rect));
    }

    internal Rect EndWindow(int previousWindow, Rect previousRect)
    {
        var rect = CurrentWindowRect;
        if (IsLayout)
            Solve(group, rect.Width, rect.Height);
        // A press or a wheel turn on the window that no control took still belongs to the window.
        if (Event.Type is GuiEventType.PointerDown or GuiEventType.Scroll && eventWindow == CurrentWindow)
            Event.Use();
        group = groupStack[^1];
        groupStack.RemoveAt(groupStack.Count - 1);
        Offset = offsetStack[^1];
        offsetStack.RemoveAt(offsetStack.Count - 1);
        Clip = clipStack[^1];
        clipStack.RemoveAt(clipStack.Count - 1);
        CurrentWindow = previousWindow;
        CurrentWindowRect = previousRect;
        return rect;
    }

    internal void MoveWindow(Vector2 delta) => CurrentWindowRect = CurrentWindowRect with
    {
        X = CurrentWindowRect.X + delta.X,
        Y = CurrentWindowRect.Y + delta.Y,
    };

    internal Vector2 BeginScroll(Vector2 scroll, ReadOnlySpan<GuiLayoutOption> options)
    {
        var view = BeginGroup(true, true, Skin.ScrollView, options);
        var id = NextId();
        var viewRect = Translate(view.Rect);
        if (!IsLayout)
        {
            switch (Event.Type)
            {
                case GuiEventType.Scroll when Hit(viewRect):
                    scroll -= Event.Delta * WheelPixels;
                    Event.Use();
                    break;
                case GuiEventType.PointerDrag when HotControl == id:
                    scroll -= Event.Delta;
                    Event.Use();
                    break;
                case GuiEventType.PointerDrag when HotControl != 0 && HotScrollOwner == id
                    && Vector2.Distance(Event.Position, PressPosition) >= engine.Input.DragThreshold:
                    // Dragging from a control in the view scrolls instead of pressing it.
                    HotControl = id;
                    HotScrollOwner = CurrentScroll;
                    scroll -= Event.Delta;
                    Event.Use();
                    break;
                case GuiEventType.PointerUp when HotControl == id:
                    HotControl = 0;
                    Event.Use();
                    break;
            }
            scroll = Vector2.Clamp(scroll, Vector2.Zero, new Vector2(MathF.Max(0, view.ContentWidth - view.Rect.Width), MathF.Max(0, view.ContentHeight - view.Rect.Height)));
        }
        scrollStack.Add(new ScrollFrame(id, CurrentScroll, Offset, Clip, viewRect, scroll, view.ContentHeight));
        Offset -= scroll;
        Clip = Clip.Intersect(viewRect);
        CurrentScroll = id;
        return scroll;
    }

    internal ScrollFrame EndScroll()
    {
        if (scrollStack.Count == 0)
            throw new InvalidOperationException("A GUI scroll view was ended that was never begun.");
        var frame = scrollStack[^1];
        scrollStack.RemoveAt(scrollStack.Count - 1);
        Offset = frame.Offset;
        Clip = frame.Clip;
        CurrentScroll = frame.Owner;
        // A press in the view that no control took starts dragging the content.
        if (Event.Type == GuiEventType.PointerDown && Hit(frame.View))
        {
            SetHot(frame.Id);
            Event.Use();
        }
        EndGroup();
        return frame;
    }

    internal void NoteFocusDrawn() => focusDrawn = true;

    internal Color TextColorOf(GuiStyle style) => Dim(style.TextColor * Color * ContentColor);

    internal Color BackgroundOf(Color fill) => Dim(fill * Color * BackgroundColor);

    private Color Dim(Color color) => Enabled ? color : color with { A = color.A * 0.5f };

    internal void DrawRect(Rect rect, Color color)
    {
        if (color.A <= 0)
            return;
        var clipped = rect.Intersect(Clip);
        if (clipped.Width > 0 && clipped.Height > 0)
            DrawList.Add(new GuiDrawCommand(GuiDrawKind.Rect, clipped, color, null, 0, clipped));
    }

    /// <summary>Draws <paramref name="text"/> aligned inside the style's padding of <paramref name="rect"/>, moved left by <paramref name="scrollX"/>.</summary>
    internal void DrawText(Rect rect, string text, GuiStyle style, Color color, float scrollX = 0)
    {
        var inner = new Rect(rect.X + style.Padding.Left, rect.Y + style.Padding.Top, rect.Width - style.Padding.Horizontal, rect.Height - style.Padding.Vertical);
        DrawAligned(inner, rect, text, style, color, scrollX);
    }

    /// <summary>Draws <paramref name="text"/> aligned in <paramref name="inner"/>, clipped to <paramref name="bounds"/>.</summary>
    internal void DrawAligned(Rect inner, Rect bounds, string text, GuiStyle style, Color color, float scrollX = 0)
    {
        if (text.Length == 0 || color.A <= 0)
            return;
        var size = Measure(text, style.FontSize, style.RichText);
        var column = (int)style.Alignment % 3;
        var row = (int)style.Alignment / 3;
        var x = column switch
        {
            0 => inner.X,
            1 => inner.X + (inner.Width - size.X) * 0.5f,
            _ => inner.XMax - size.X,
        };
        var y = row switch
        {
            0 => inner.Y,
            1 => inner.Y + (inner.Height - size.Y) * 0.5f,
            _ => inner.YMax - size.Y,
        };
        var clip = Clip.Intersect(bounds);
        if (clip.Width > 0 && clip.Height > 0)
            DrawList.Add(new GuiDrawCommand(GuiDrawKind.Text, new Rect(MathF.Round(x - scrollX), MathF.Round(y), size.X, size.Y), color, text, style.FontSize, clip, style.RichText));
    }

    internal void Record(GuiControlKind kind, string text, Rect rect, bool on, GuiStyle style)
    {
        if (IsRepaint)
            controls.Add(new GuiControlRecord(kind, text, rect, on, Enabled, TextColorOf(style), rect.Overlaps(Clip)));
    }

    private GuiLayoutGroup FindWindowLayout(int id)
    {
        for (var i = 0; i < windowLayouts.Count; i++)
        {
            if (windowLayouts[i].Id == id)
                return windowLayouts[i].Root;
        }
        return ResetMismatch();
    }

    private GuiLayoutGroup ResetMismatch()
    {
        mismatchGroup.InitGroup(true, false, null, []);
        return mismatchGroup;
    }

    private GuiLayoutEntry NewEntry()
    {
        if (entriesUsed == entryPool.Count)
            entryPool.Add(new GuiLayoutEntry());
        return entryPool[entriesUsed++];
    }

    private GuiLayoutGroup NewGroup()
    {
        if (groupsUsed == groupPool.Count)
            groupPool.Add(new GuiLayoutGroup());
        return groupPool[groupsUsed++];
    }

    /// <summary>What a scroll view restores when it ends.</summary>
    internal readonly record struct ScrollFrame(int Id, int Owner, Vector2 Offset, Rect Clip, Rect View, Vector2 Scroll, float ContentHeight);
}
