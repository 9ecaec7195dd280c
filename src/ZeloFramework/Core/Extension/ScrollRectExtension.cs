/*
 * Chained setters for a scroll view, each returning the same ScrollRect. The property setters are
 * independent of one another, so turning on a behaviour and tuning its number are separate calls.
 * Listeners are added rather than replaced, so repeating a setup chain on one view registers them
 * again.
 */
using System.Numerics;
using Pellix.Platform.UI;

namespace Zelo.Framework.Extension;

public static class ScrollRectExtension
{
    /// <summary>
    /// Null is accepted here, as it is for the viewport and both scrollbars.
    /// </summary>
    public static ScrollRect SetContent(this ScrollRect self, RectTransform? content)
    {
        self.Content = content;
        return self;
    }

    /// <summary>
    /// Changes the horizontal flag alone; the vertical flag and the scrollbar references stay as
    /// they are.
    /// </summary>
    public static ScrollRect SetHorizontal(this ScrollRect self, bool horizontal)
    {
        self.Horizontal = horizontal;
        return self;
    }

    public static ScrollRect SetVertical(this ScrollRect self, bool vertical)
    {
        self.Vertical = vertical;
        return self;
    }

    public static ScrollRect SetMovementType(this ScrollRect self, MovementType movementType)
    {
        self.MovementType = movementType;
        return self;
    }

    /// <summary>
    /// Stores the number only and does not switch MovementType.
    /// </summary>
    public static ScrollRect SetElasticity(this ScrollRect self, float elasticity)
    {
        self.Elasticity = elasticity;
        return self;
    }

    public static ScrollRect SetInertia(this ScrollRect self, bool inertia)
    {
        self.Inertia = inertia;
        return self;
    }

    /// <summary>
    /// Leaves the Inertia flag untouched, so a chain that wants both calls SetInertia as well.
    /// </summary>
    public static ScrollRect SetDecelerationRate(this ScrollRect self, float decelerationRate)
    {
        self.DecelerationRate = decelerationRate;
        return self;
    }

    public static ScrollRect SetScrollSensitivity(this ScrollRect self, float scrollSensitivity)
    {
        self.ScrollSensitivity = scrollSensitivity;
        return self;
    }

    public static ScrollRect SetViewport(this ScrollRect self, RectTransform? viewport)
    {
        self.Viewport = viewport;
        return self;
    }

    /// <summary>
    /// Assigns the reference without setting the Horizontal flag, which has its own setter.
    /// </summary>
    public static ScrollRect SetHorizontalScrollbar(this ScrollRect self, Scrollbar? horizontalScrollbar)
    {
        self.HorizontalScrollbar = horizontalScrollbar;
        return self;
    }

    public static ScrollRect SetVerticalScrollbar(this ScrollRect self, Scrollbar? verticalScrollbar)
    {
        self.VerticalScrollbar = verticalScrollbar;
        return self;
    }

    /// <summary>Adds a listener taking the normalised scroll position; earlier listeners stay.</summary>
    public static ScrollRect SetOnValueChanged(this ScrollRect self, Action<Vector2> listener)
    {
        self.OnValueChanged.AddListener(listener);
        return self;
    }
}
