using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// A scroll view: moves its content inside its viewport by drag, by the wheel and by keys (Page
/// Up/Down a page, Home/End to either end, up and down one wheel step), keeps it inside
/// the viewport (elastic or clamped), glides on with inertia after a drag, and keeps scrollbars and
/// the normalised position in step. The viewport clips what it shows.
/// </summary>
/// <remarks>
/// Positions are the content's anchored position in canvas units. The normalised position is 0 at
/// the left or bottom end of the content and 1 at the right or top end. Keys go to the one scroll
/// view shown on top (<see cref="UISystem.KeyScrollTarget"/>); its viewport needs a ray-cast
/// graphic (a clear image will do), which drags need as well.
/// </remarks>
[RequiresComponent(typeof(RectTransform))]
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ILayoutSizeSource
{
    /// <summary>Share of the viewport a Page Up or Page Down moves, so a line of the last page stays in sight.</summary>
    private const float PageShare = 0.9f;

    private RectTransform? viewport;
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 lastPosition;
    private Vector2 lastNormalized = new(float.NaN);
    private (Vector2, Vector2) lastSizes;
    private (int, int, int) settledVersions = (-1, -1, -1);
    private bool dragging;
    private bool updatingBars;
    private Vector2 laidOutContentSize;

    public RectTransform? Content { get; set; }

    /// <summary>The area the content shows in; this element's own rectangle when not set.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            if (IsActiveAndEnabled)
                EnsureClip();
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic spring takes, roughly, to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per unit of wheel movement, and by one press of an arrow key.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>Whether navigation keys scroll this view while it is the one shown on top.</summary>
    public bool KeyboardScrolling { get; set; } = true;

    /// <summary>Hides each scrollbar while the content fits the view on its axis, so a bar shows only where there is more to see.</summary>
    public bool HideScrollbarsWhenFitting { get; set; }

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => horizontalScrollbar = Rebind(horizontalScrollbar, value, OnHorizontalBar);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => verticalScrollbar = Rebind(verticalScrollbar, value, OnVerticalBar);
    }

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public CallbackList<Vector2> OnValueChanged { get; } = new();

    /// <summary>Speed of the content in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    public RectTransform ViewRect => viewport ?? (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// In a layout a scroll view asks to be as big as its content and no smaller than nothing: it
    /// grows with what it shows until the layout runs out of room, and from there it scrolls.
    /// </summary>
    public LayoutSizes GetLayoutSizes(RectAxis axis) =>
        Content is null ? default : new LayoutSizes(0, LayoutRebuilder.GetSizes(Content, axis).Preferred, 0);

    /// <summary>The keys a scroll view takes: Page Up/Down, Home, End, up and down.</summary>
    public static bool IsScrollKey(Key key) => key is Key.PageUp or Key.PageDown or Key.Home or Key.End or Key.Up or Key.Down;

    /// <summary>
    /// Scrolls by a navigation key along the view's scrolling axis (vertical when it has both); true
    /// when the key is one it takes, even at the end already.
    /// </summary>
    public bool ScrollByKey(Key key)
    {
        if (Content is null || !IsScrollKey(key) || !(Vertical || Horizontal))
            return false;
        var axis = Vertical ? 1 : 0;
        StopMovement();
        // Vertical ends: normalised 1 is the top; horizontal: 0 is the left, where reading starts.
        if (key is Key.Home or Key.End)
        {
            SetNormalized(axis, (key == Key.Home) == (axis == 1) ? 1 : 0);
            return true;
        }
        var view = ViewRect.Rect;
        var step = key is Key.PageUp or Key.PageDown ? (axis == 1 ? view.Height : view.Width) * PageShare : ScrollSensitivity;
        var forward = key is Key.PageDown or Key.Down;
        // Going on towards the end: the content moves up (vertical) or left (horizontal).
        var delta = axis == 1 ? new Vector2(0, forward ? step : -step) : new Vector2(forward ? -step : step, 0);
        var target = Content.AnchoredPosition + delta;
        target += Offset(target - Content.AnchoredPosition);
        MoveContent(target);
        return true;
    }

    /// <summary>
    /// Scrolls as little as needed for <paramref name="target"/>, an element inside the content, to be
    /// wholly in the viewport (its top edge when it is taller than the viewport); true when it moved.
    /// </summary>
    public bool ScrollIntoView(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Content is null || !target.IsChildOf(Content))
            return false;
        var view = ViewRect.Rect;
        var bounds = BoundsInView(target);
        var shift = Vector2.Zero;
        if (Vertical)
            shift.Y = bounds.YMax > view.YMax || bounds.Height > view.Height ? view.YMax - bounds.YMax : bounds.YMin < view.YMin ? view.YMin - bounds.YMin : 0;
        if (Horizontal)
            shift.X = bounds.XMin < view.XMin || bounds.Width > view.Width ? view.XMin - bounds.XMin : bounds.XMax > view.XMax ? view.XMax - bounds.XMax : 0;
        if (shift == Vector2.Zero)
            return false;
        StopMovement();
        var position = Content.AnchoredPosition + shift;
        position += Offset(position - Content.AnchoredPosition);
        var before = Content.AnchoredPosition;
        MoveContent(position);
        return Content.AnchoredPosition != before;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
            return;
        dragging = true;
        Velocity = Vector2.Zero;
        pointerStart = ViewRect.WorldToLocalPoint(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null)
            return;
        var pointer = ViewRect.WorldToLocalPoint(eventData.Position);
        var target = contentStart + (pointer - pointerStart);
        var offset = Offset(target - Content.AnchoredPosition);
        target += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Pulled past an edge the content moves less and less the further it goes.
            var view = ViewRect.Rect.Size;
            if (offset.X != 0)
                target.X -= offset.X - RubberDelta(offset.X, view.X);
            if (offset.Y != 0)
                target.Y -= offset.Y - RubberDelta(offset.Y, view.Y);
        }
        MoveContent(target);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
            return;
        var delta = eventData.ScrollDelta;
        // A vertical-only view also scrolls with a sideways wheel, and the other way round.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            delta.Y = delta.X;
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            delta.X = delta.Y;
        // Turning the wheel up shows what is above: the content moves down.
        var target = Content.AnchoredPosition + new Vector2(delta.X, -delta.Y) * ScrollSensitivity;
        if (MovementType == MovementType.Clamped)
            target += Offset(target - Content.AnchoredPosition);
        MoveContent(target);
    }

    protected override void OnEnable()
    {
        EnsureClip();
        UpdateBars();
        Engine.Current.UI.Register(this);
    }

    protected override void OnDisable()
    {
        Engine.Current.UI.Unregister(this);
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnLateFrame()
    {
        if (Content is null)
            return;
        FollowContentSize();
        var dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (dragging)
        {
            if (Inertia && dt > 0)
                Velocity = Vector2.Lerp(Velocity, (position - lastPosition) / dt, MathF.Min(1f, dt * 10f));
            lastPosition = position;
            UpdateBars();
            return;
        }
        var versions = (Content.PlacementVersion, Content.RectVersion, ViewRect.RectVersion);
        if (Velocity == Vector2.Zero && versions == settledVersions)
            return;
        var offset = Offset(Vector2.Zero);
        if (offset == Vector2.Zero && Velocity == Vector2.Zero)
        {
            lastPosition = position;
            UpdateBars();
            settledVersions = versions;
            return;
        }
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var v = Get(velocity, axis);
            var p = Get(position, axis);
            var o = Get(offset, axis);
            if (MovementType == MovementType.Elastic && o != 0)
            {
                var goal = p + o;
                p = SmoothDamp(p, goal, ref v, Elasticity, dt);
                if (MathF.Abs(v) < 1f && MathF.Abs(goal - p) < 0.5f)
                {
                    p = goal;
                    v = 0;
                }
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f)
                    v = 0;
                p += v * dt;
            }
            else
            {
                v = 0;
            }
            position = Set(position, axis, p);
            velocity = Set(velocity, axis, v);
        }
        Velocity = velocity;
        if (MovementType == MovementType.Clamped)
            position += Offset(position - Content.AnchoredPosition);
        MoveContent(position);
        lastPosition = Content.AnchoredPosition;
    }

    /// <summary>
    /// The content is laid out on its own (its viewport is no layout group), so when its size changed
    /// the layout this view sits in is told, to give it its new preferred size.
    /// </summary>
    private void FollowContentSize()
    {
        var size = Content!.Rect.Size;
        if (size == laidOutContentSize)
            return;
        laidOutContentSize = size;
        if (Transform.Parent is RectTransform parent && parent.SceneObject.GetComponent<ILayoutArranger>() is not null)
            UISystem.OfCurrent?.Layout.MarkDirty((RectTransform)Transform);
    }

    /// <summary>The viewport clips the content, for drawing and for the pointer.</summary>
    private void EnsureClip()
    {
        var view = ViewRect.SceneObject;
        if (view.GetComponent<RectClip>() is null)
            view.AddComponent<RectClip>();
    }

    /// <summary>
    /// How far the content must move, after moving by <paramref name="delta"/>, to be back inside the
    /// viewport; zero on an axis the view does not scroll or under unrestricted movement.
    /// </summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null)
            return Vector2.Zero;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var result = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
                continue;
            var viewMin = axis == 0 ? view.XMin : view.YMin;
            var viewMax = axis == 0 ? view.XMax : view.YMax;
            var min = (axis == 0 ? content.XMin : content.YMin) + Get(delta, axis);
            var max = (axis == 0 ? content.XMax : content.YMax) + Get(delta, axis);
            float o = 0;
            if (max - min < viewMax - viewMin)
            {
                // Content smaller than the view stays at its start edge: the top, or the left.
                o = axis == 0 ? viewMin - min : viewMax - max;
            }
            else if (min > viewMin)
            {
                o = viewMin - min;
            }
            else if (max < viewMax)
            {
                o = viewMax - max;
            }
            result = Set(result, axis, o);
        }
        return result;
    }

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private Rect ContentBounds() => BoundsInView(Content!);

    /// <summary>An element's rectangle in the viewport's space.</summary>
    private Rect BoundsInView(RectTransform element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        var view = ViewRect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = view.WorldToLocalPoint(new Vector2(corners[i].X, corners[i].Y));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
            return 0;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0)
            return 0;
        var from = axis == 0 ? view.XMin - content.XMin : view.YMin - content.YMin;
        return from / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
            return;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var wantedMin = (axis == 0 ? view.XMin : view.YMin) - value * MathF.Max(0, hidden);
        var shift = wantedMin - (axis == 0 ? content.XMin : content.YMin);
        if (MathF.Abs(shift) < 0.0001f)
            return;
        // The shift is in the viewport's space; the content's anchored position is in its parent's, usually the viewport.
        MoveContent(Set(Content.AnchoredPosition, axis, Get(Content.AnchoredPosition, axis) + shift));
        Velocity = Set(Velocity, axis, 0);
    }

    private void MoveContent(Vector2 position)
    {
        if (Content is null)
            return;
        if (!Horizontal)
            position.X = Content.AnchoredPosition.X;
        if (!Vertical)
            position.Y = Content.AnchoredPosition.Y;
        if (position == Content.AnchoredPosition)
            return;
        Content.AnchoredPosition = position;
        UpdateBars();
    }

    private void UpdateBars()
    {
        if (Content is null)
            return;
        var normalized = NormalizedPosition;
        var view = ViewRect.Rect;
        var content = ContentBounds();
        var sizes = (view.Size, content.Size);
        if (normalized == lastNormalized && sizes == lastSizes)
            return;
        var moved = normalized != lastNormalized;
        var first = float.IsNaN(lastNormalized.X);
        lastNormalized = normalized;
        lastSizes = sizes;
        updatingBars = true;
        if (horizontalScrollbar is not null)
        {
            horizontalScrollbar.Size = content.Width > 0 ? Math.Clamp(view.Width / content.Width, 0, 1) : 1;
            horizontalScrollbar.Value = normalized.X;
            ShowWhileNeeded(horizontalScrollbar);
        }
        if (verticalScrollbar is not null)
        {
            verticalScrollbar.Size = content.Height > 0 ? Math.Clamp(view.Height / content.Height, 0, 1) : 1;
            verticalScrollbar.Value = normalized.Y;
            ShowWhileNeeded(verticalScrollbar);
        }
        updatingBars = false;
        if (!first && moved)
            OnValueChanged.Invoke(normalized);
    }

    private void ShowWhileNeeded(Scrollbar bar)
    {
        var needed = bar.Size < 0.999f;
        if (HideScrollbarsWhenFitting && bar.SceneObject.ActiveSelf != needed)
            bar.SceneObject.SetActive(needed);
    }

    private void OnHorizontalBar(float value)
    {
        if (!updatingBars)
            HorizontalNormalizedPosition = value;
    }

    private void OnVerticalBar(float value)
    {
        if (!updatingBars)
            VerticalNormalizedPosition = value;
    }

    private static Scrollbar? Rebind(Scrollbar? old, Scrollbar? bar, Action<float> listener)
    {
        old?.OnValueChanged.RemoveListener(listener);
        bar?.OnValueChanged.AddListener(listener);
        return bar;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1) + 1)) * MathF.Max(viewSize, 1) * MathF.Sign(overStretching);

    /// <summary>A critically damped spring from <paramref name="current"/> to <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
