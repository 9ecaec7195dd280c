/*
 * Maps a pointer position along a track to a value between two bounds, and maps the value back to
 * anchors for an optional fill and handle. Both directions pass through NormalizedValue, the
 * fraction of the range, so pointer and drawing code need not know the bounds. Presses and drags
 * reach Set by way of MoveTo, NormalizedValue and Value; Set limits and stores the value, redraws,
 * then notifies. Direction affects only the conversion between fraction and screen, never the
 * stored value.
 */
using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// A selectable that picks a value between a minimum and a maximum by pressing or dragging along
/// it. Its fill rectangle stretches from the start to the value; its handle sits at the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Passing the current value through Set pulls it into the new range and notifies if
            // that changes it: with a maximum of 10, a value of 2 becomes 5 when the minimum rises
            // to 5.
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value from 0 at the minimum to 1 at the maximum.</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they count as 0. Bounds in descending order still
        // work: from 10 to 0, a value of 7.5 gives -2.5 / -10 = 0.25.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = float.Lerp(minValue, maxValue, value);
    }

    public CallbackList<float> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call comes first so the press state and selection are updated before the value
        // moves and listeners run.
        base.OnPointerDown(eventData);
        if (IsInteractable())
            MoveTo(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            MoveTo(eventData.Position);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void MoveTo(Vector2 screen)
    {
        // The track is the area the fill or the handle moves in: their parent's rectangle.
        var track = (handleRect?.Parent ?? fillRect?.Parent ?? Transform) as RectTransform;
        if (track is null)
            return;
        var local = track.WorldToLocalPoint(screen);
        var r = track.Rect;
        // The rectangle's own origin is subtracted because local coordinates need not start at 0:
        // with X = -100 and width 200, a local X of -50 gives 0.25. A track without length yields
        // 0 instead of dividing by zero.
        var t = IsVertical ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0) : (r.Width > 0 ? (local.X - r.X) / r.Width : 0);
        // Clamping lets a drag beyond either end hold the value at that end. Reversed directions
        // measure from the far end, so 0.25 becomes 0.75.
        NormalizedValue = IsReversed ? 1f - Math.Clamp(t, 0f, 1f) : Math.Clamp(t, 0f, 1f);
    }

    private bool IsVertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds its upper one, so the bounds are ordered
        // first; this permits a minimum above the maximum.
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var clamped = Math.Clamp(newValue, low, high);
        // MathF.Round takes halves to the even number, so 2.5 becomes 2 and 3.5 becomes 4.
        if (wholeNumbers)
            clamped = MathF.Round(clamped);
        if (clamped == value)
            return;
        // The value is stored and drawn before listeners run, so they read the new state, and
        // writing the same value back stops at the test above.
        value = clamped;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = IsVertical ? 1 : 0;
        if (fillRect is not null)
        {
            var min = fillRect.AnchorMin;
            var max = fillRect.AnchorMax;
            (float start, float end) = IsReversed ? (1f - t, 1f) : (0f, t);
            // The fill grows from the starting edge: at t = 0.25 it spans 0 to 0.25, or 0.75 to 1
            // when reversed.
            fillRect.AnchorMin = axis == 0 ? min with { X = start } : min with { Y = start };
            fillRect.AnchorMax = axis == 0 ? max with { X = end } : max with { Y = end };
        }
        if (handleRect is not null)
        {
            var at = IsReversed ? 1f - t : t;
            var min = handleRect.AnchorMin;
            var max = handleRect.AnchorMax;
            // Both anchors meet at one point on the axis, so the handle's length there comes from
            // its own offsets rather than from the track.
            handleRect.AnchorMin = axis == 0 ? min with { X = at } : min with { Y = at };
            handleRect.AnchorMax = axis == 0 ? max with { X = at } : max with { Y = at };
        }
    }
}
