/*
 * Turns presses and drags into a position from 0 to 1 and shows it by placing the handle's anchors
 * on its parent, the track. Pointer events go through MoveTo, which converts a screen point to a
 * position and assigns Value; Set then clamps, snaps, stores, redraws and notifies. UpdateVisuals
 * is the inverse of MoveTo, so the two must keep the same geometry: the handle travels only the
 * part of the track it does not cover.
 */
using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// A selectable bar whose handle covers <see cref="Size"/> of its track at position <see cref="Value"/>;
/// dragging the handle or pressing the track moves it. Scroll views drive and follow it.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private float value;
    private float size = 0.2f;
    private int numberOfSteps;
    private SliderDirection direction;
    private RectTransform? handleRect;
    /// <summary>
    /// Distance from the handle's centre to the pressed point, set on press and reused by later
    /// drags so the handle does not jump to centre itself under the pointer.
    /// </summary>
    private Vector2 grabOffset;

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

    /// <summary>Position of the handle from 0 to 1.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Share of the track the handle covers, from 0 to 1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Positions the value snaps to; 0 or 1 for none.</summary>
    public int NumberOfSteps
    {
        get => numberOfSteps;
        set
        {
            numberOfSteps = Math.Max(0, value);
            // Running the current value through Set again snaps it to the new steps, and listeners
            // hear of it only if it moves.
            Set(this.value, notify: true);
        }
    }

    public CallbackList<float> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || handleRect is null)
            return;
        // Pressing on the handle grabs it where it was pressed; pressing the track jumps the handle there.
        grabOffset = handleRect.ContainsWorldPoint(eventData.Position)
            ? handleRect.WorldToLocalPoint(eventData.Position) - handleRect.Rect.Center
            : Vector2.Zero;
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

    private bool IsVertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void MoveTo(Vector2 screen)
    {
        if (handleRect?.Parent is not RectTransform track)
            return;
        var local = track.WorldToLocalPoint(screen) - grabOffset;
        var r = track.Rect;
        var span = IsVertical ? r.Height : r.Width;
        // A handle that fills the track has nowhere to go; leaving here keeps the value and avoids
        // dividing by zero below.
        var free = span * (1f - size);
        if (free <= 0)
            return;
        var from = IsVertical ? local.Y - r.Y : local.X - r.X;
        // Half the handle's length is taken off because the point marks its centre. On a track 200
        // long with size 0.2, a point 100 from the start gives (100 - 20) / 160 = 0.5.
        var t = Math.Clamp((from - span * size * 0.5f) / free, 0f, 1f);
        Value = IsReversed ? 1f - t : t;
    }

    private void Set(float newValue, bool notify)
    {
        var clamped = Math.Clamp(newValue, 0f, 1f);
        // N steps make N - 1 intervals, both ends included: with 5 steps, 0.6 becomes round(2.4) /
        // 4 = 0.5. One step would divide by zero, hence the test.
        if (numberOfSteps > 1)
            clamped = MathF.Round(clamped * (numberOfSteps - 1)) / (numberOfSteps - 1);
        // Stopping on an equal value also ends the loop when a listener writes the same value
        // back.
        if (clamped == value)
            return;
        value = clamped;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        if (handleRect is null)
            return;
        var at = IsReversed ? 1f - value : value;
        // Value 0.5 with size 0.2 spans 0.4 to 0.6 of the track. Only the anchors along the bar's
        // axis are written, so the handle keeps its cross-axis layout.
        var start = at * (1f - size);
        var end = start + size;
        var min = handleRect.AnchorMin;
        var max = handleRect.AnchorMax;
        handleRect.AnchorMin = IsVertical ? min with { Y = start } : min with { X = start };
        handleRect.AnchorMax = IsVertical ? max with { Y = end } : max with { X = end };
    }
}
