using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// Pointer and key input. The host (or a test) queues events; the engine dispatches them in the
/// input phase of the next frame, in the order queued. Mouse and touch are one pointer; positions
/// are screen pixels from the bottom-left corner.
/// </summary>
/// <remarks>
/// - the pointer ray-casts from the top canvas down; within a canvas the graphic drawn last is hit first;
/// - only active, enabled ray-cast targets count, whose rectangle holds the point in their own space,
///   not clipped away and not under a canvas group that lets the pointer through;
/// - each event goes to the nearest object up the tree from the hit graphic that handles it;
/// - a click is a down and an up on the same handler with no drag between;
/// - keys and text go to the selected widget when it takes keys (an input field); navigation keys
///   (Page Up/Down, Home/End, up and down) then scroll the scroll view shown on top; the rest go to the listeners.
/// </remarks>
public sealed class InputModule
{
    private readonly List<InputEvent> queued = [];
    private readonly List<InputEvent> dispatching = [];
    private readonly List<Key> pressedThisFrame = [];
    private readonly PointerEventData data = new();
    private SceneObject? hovered;
    private SceneObject? pressUpTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private bool dragging;
    private bool clickEligible;
    private (int, int) hoverVersions = (-1, -1);

    internal InputModule()
    {
    }

    /// <summary>Keys that reached no widget, with their modifiers.</summary>
    public event Action<Key, KeyModifiers>? KeyPressed;

    /// <summary>Typed text that reached no widget.</summary>
    public event Action<string>? TextTyped;

    /// <summary>Gets every event first; the events it claims do not reach the canvases.</summary>
    internal IInputClaimer? Claimer { get; set; }

    /// <summary>How far, in screen pixels, the pointer moves while down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 5f;

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    public bool IsPointerDown { get; private set; }

    /// <summary>The selected widget's object (the last interactable selectable pressed), or null.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>The object the pointer is over (the nearest enter or exit handler), or null.</summary>
    public SceneObject? Hovered => hovered;

    public void PointerMove(Vector2 screenPosition) => queued.Add(new InputEvent(InputEventKind.PointerMove, screenPosition, Key.None, KeyModifiers.None, null));

    public void PointerDown(Vector2 screenPosition) => queued.Add(new InputEvent(InputEventKind.PointerDown, screenPosition, Key.None, KeyModifiers.None, null));

    public void PointerUp(Vector2 screenPosition) => queued.Add(new InputEvent(InputEventKind.PointerUp, screenPosition, Key.None, KeyModifiers.None, null));

    /// <summary>Turns the wheel at the pointer's position; positive y scrolls up.</summary>
    public void Scroll(Vector2 delta) => queued.Add(new InputEvent(InputEventKind.Scroll, delta, Key.None, KeyModifiers.None, null));

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) => queued.Add(new InputEvent(InputEventKind.KeyDown, default, key, modifiers, null));

    public void TypeText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > 0)
            queued.Add(new InputEvent(InputEventKind.Text, default, Key.None, KeyModifiers.None, text));
    }

    /// <summary>Whether the key was dispatched in this frame's input phase.</summary>
    public bool WasPressedThisFrame(Key key) => pressedThisFrame.Contains(key);

    /// <summary>The graphic the pointer would hit at <paramref name="screenPosition"/>, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        var canvases = Engine.Current.UI.GetRaycastOrder();
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsScreenSpace || !canvas.IsActiveAndEnabled)
                continue;
            var graphics = canvas.GetGraphics();
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var graphic = graphics[i];
                if (!graphic.RaycastTarget || !graphic.RectTransform.ContainsWorldPoint(screenPosition) || !graphic.IsActiveAndEnabled)
                    continue;
                if (RectClip.IsClipped(graphic.Transform, screenPosition) || !CanvasGroup.Effective(graphic.Transform).BlocksRaycasts)
                    continue;
                return graphic;
            }
        }
        return null;
    }

    /// <summary>Makes <paramref name="obj"/> the selected object, telling the old and the new one.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (ReferenceEquals(obj, Selected))
            return;
        var old = Selected;
        Selected = obj;
        if (old is { IsAlive: true })
            Send(old, PointerEventKind.Deselect);
        if (obj is not null && ReferenceEquals(obj, Selected))
            Send(obj, PointerEventKind.Select);
    }

    internal void Dispatch()
    {
        pressedThisFrame.Clear();
        if (queued.Count == 0)
        {
            ForgetDeadObjects();
            RefreshHover();
            return;
        }
        // Events queued by handlers wait for the next frame.
        dispatching.AddRange(queued);
        queued.Clear();
        ForgetDeadObjects();
        for (var i = 0; i < dispatching.Count; i++)
        {
            var e = dispatching[i];
            try
            {
                if (Claimer?.Claims(e) == true)
                    continue;
                DispatchOne(e);
            }
            catch (Exception ex)
            {
                DebugLog.Exception(ex);
            }
        }
        dispatching.Clear();
        RefreshHover();
    }

    /// <summary>A still pointer gets enter and exit too when what lies under it appeared, went or changed order.</summary>
    private void RefreshHover()
    {
        var ui = Engine.Current.UI;
        if (PointerPosition.X < 0 || hoverVersions == (ui.DrawOrderVersion, ui.GroupVersion))
            return;
        try
        {
            UpdateHover(PointerPosition);
        }
        catch (Exception ex)
        {
            DebugLog.Exception(ex);
        }
    }

    private void DispatchOne(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                Move(e.Vector);
                break;
            case InputEventKind.PointerDown:
                Down(e.Vector);
                break;
            case InputEventKind.PointerUp:
                Up(e.Vector);
                break;
            case InputEventKind.Scroll:
                ScrollAt(e.Vector);
                break;
            case InputEventKind.KeyDown:
                pressedThisFrame.Add(e.Key);
                if (!(KeyTaker()?.OnKeyDown(e.Key, e.Modifiers) ?? false) && !Engine.Current.UI.ScrollByKey(e.Key, e.Modifiers))
                    KeyPressed?.Invoke(e.Key, e.Modifiers);
                break;
            case InputEventKind.Text:
                if (!(KeyTaker()?.OnTextInput(e.Text!) ?? false))
                    TextTyped?.Invoke(e.Text!);
                break;
        }
    }

    private void Move(Vector2 position)
    {
        data.Delta = position - PointerPosition;
        PointerPosition = position;
        data.Position = position;
        data.ScrollDelta = Vector2.Zero;
        UpdateHover(position);
        if (!IsPointerDown || dragTarget is null)
            return;
        if (!dragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            dragging = true;
            clickEligible = false;
            data.IsDragging = true;
            Send(dragTarget, PointerEventKind.BeginDrag);
        }
        if (dragging && dragTarget.IsAlive && data.Delta != Vector2.Zero)
            Send(dragTarget, PointerEventKind.Drag);
    }

    /// <summary>Ray-casts at the pointer and moves the hover (exit, then enter) when the object under it changed.</summary>
    private void UpdateHover(Vector2 position)
    {
        var ui = Engine.Current.UI;
        hoverVersions = (ui.DrawOrderVersion, ui.GroupVersion);
        var hit = Raycast(position);
        data.HitGraphic = hit;
        var over = FindHandler(hit, PointerEventKind.PointerEnter) ?? FindHandler(hit, PointerEventKind.PointerExit);
        if (ReferenceEquals(over, hovered))
            return;
        var old = hovered;
        hovered = over;
        data.PointerEnter = over;
        if (old is { IsAlive: true })
            Send(old, PointerEventKind.PointerExit);
        if (over is not null)
            Send(over, PointerEventKind.PointerEnter);
    }

    private void Down(Vector2 position)
    {
        if (IsPointerDown)
            Up(position);
        Move(position);
        IsPointerDown = true;
        data.IsPressed = true;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        var hit = data.HitGraphic;
        var pressed = FindHandler(hit, PointerEventKind.PointerDown);
        pressUpTarget = FindHandler(hit, PointerEventKind.PointerUp);
        clickTarget = FindHandler(hit, PointerEventKind.PointerClick);
        dragTarget = FindHandler(hit, PointerEventKind.Drag);
        clickEligible = clickTarget is not null;
        dragging = false;
        data.IsDragging = false;
        data.PointerPress = pressed ?? clickTarget;
        data.PointerDrag = dragTarget;
        if (FindSelectable(hit) is null)
            SetSelected(null);
        if (pressed is not null)
            Send(pressed, PointerEventKind.PointerDown);
    }

    private void Up(Vector2 position)
    {
        if (!IsPointerDown)
        {
            Move(position);
            return;
        }
        Move(position);
        IsPointerDown = false;
        data.IsPressed = false;
        if (pressUpTarget is { IsAlive: true })
            Send(pressUpTarget, PointerEventKind.PointerUp);
        var releasedOn = data.HitGraphic;
        if (clickEligible && clickTarget is { IsAlive: true } && ReferenceEquals(FindHandler(releasedOn, PointerEventKind.PointerClick), clickTarget))
            Send(clickTarget, PointerEventKind.PointerClick);
        if (dragging)
        {
            if (FindHandler(releasedOn, PointerEventKind.Drop) is { } drop)
                Send(drop, PointerEventKind.Drop);
            if (dragTarget is { IsAlive: true })
                Send(dragTarget, PointerEventKind.EndDrag);
        }
        pressUpTarget = clickTarget = dragTarget = null;
        dragging = false;
        clickEligible = false;
        data.IsDragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    private void ScrollAt(Vector2 delta)
    {
        data.ScrollDelta = delta;
        var hit = Raycast(PointerPosition);
        data.HitGraphic = hit;
        if (FindHandler(hit, PointerEventKind.Scroll) is { } target)
            Send(target, PointerEventKind.Scroll);
        data.ScrollDelta = Vector2.Zero;
    }

    private IKeyHandler? KeyTaker()
    {
        if (Selected is not { IsAlive: true, ActiveInHierarchy: true } obj)
            return null;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is IKeyHandler handler and Behaviour { IsActiveAndEnabled: true })
                return handler;
        }
        return null;
    }

    private void ForgetDeadObjects()
    {
        if (hovered is { IsAlive: false } || hovered is { ActiveInHierarchy: false })
            hovered = null;
        if (Selected is { IsAlive: false } || Selected is { ActiveInHierarchy: false })
            Selected = null;
    }

    /// <summary>The nearest object at or above the hit graphic with an enabled handler of the kind.</summary>
    private static SceneObject? FindHandler(Graphic? hit, PointerEventKind kind)
    {
        if (hit is null)
            return null;
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            for (var i = 0; i < obj.ComponentCount; i++)
            {
                if (obj.GetComponentAt(i) is Behaviour { IsActiveAndEnabled: true } behaviour && Handles(behaviour, kind))
                    return obj;
            }
        }
        return null;
    }

    private static Selectable? FindSelectable(Graphic? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true } selectable)
                return selectable;
        }
        return null;
    }

    private static bool Handles(Component component, PointerEventKind kind) => kind switch
    {
        _ when component is PointerEventTrigger trigger => trigger.Listens(kind),
        PointerEventKind.PointerEnter => component is IPointerEnterHandler,
        PointerEventKind.PointerExit => component is IPointerExitHandler,
        PointerEventKind.PointerDown => component is IPointerDownHandler,
        PointerEventKind.PointerUp => component is IPointerUpHandler,
        PointerEventKind.PointerClick => component is IPointerClickHandler,
        PointerEventKind.BeginDrag => component is IBeginDragHandler,
        PointerEventKind.Drag => component is IDragHandler,
        PointerEventKind.EndDrag => component is IEndDragHandler,
        PointerEventKind.Drop => component is IDropHandler,
        PointerEventKind.Scroll => component is IScrollHandler,
        PointerEventKind.Select => component is ISelectHandler,
        PointerEventKind.Deselect => component is IDeselectHandler,
        _ => false,
    };

    /// <summary>Gives the event to every enabled component of <paramref name="obj"/> that handles its kind.</summary>
    private void Send(SceneObject obj, PointerEventKind kind)
    {
        data.Reset();
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is not Behaviour { IsActiveAndEnabled: true } component)
                continue;
            switch (kind)
            {
                case PointerEventKind.PointerEnter when component is IPointerEnterHandler h:
                    h.OnPointerEnter(data);
                    break;
                case PointerEventKind.PointerExit when component is IPointerExitHandler h:
                    h.OnPointerExit(data);
                    break;
                case PointerEventKind.PointerDown when component is IPointerDownHandler h:
                    h.OnPointerDown(data);
                    break;
                case PointerEventKind.PointerUp when component is IPointerUpHandler h:
                    h.OnPointerUp(data);
                    break;
                case PointerEventKind.PointerClick when component is IPointerClickHandler h:
                    h.OnPointerClick(data);
                    break;
                case PointerEventKind.BeginDrag when component is IBeginDragHandler h:
                    h.OnBeginDrag(data);
                    break;
                case PointerEventKind.Drag when component is IDragHandler h:
                    h.OnDrag(data);
                    break;
                case PointerEventKind.EndDrag when component is IEndDragHandler h:
                    h.OnEndDrag(data);
                    break;
                case PointerEventKind.Drop when component is IDropHandler h:
                    h.OnDrop(data);
                    break;
                case PointerEventKind.Scroll when component is IScrollHandler h:
                    h.OnScroll(data);
                    break;
                case PointerEventKind.Select when component is ISelectHandler h:
                    h.OnSelect(data);
                    break;
                case PointerEventKind.Deselect when component is IDeselectHandler h:
                    h.OnDeselect(data);
                    break;
            }
        }
    }
}
