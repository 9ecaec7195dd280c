/*
 * Supplies per-axis size overrides that the rebuilder's gather pass lays over the sizes merged
 * from the element's other components. Setters go through Set, so only a changed value asks for a
 * rebuild; Gather then calls Apply for each axis and caches the result for parent groups. While
 * disabled, neither its sizes nor IgnoreLayout count.
 */
using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>Overrides the sizes an element gives layouts; a negative value leaves that size to the other components.</summary>
[OnePerObject]
[RequiresComponent(typeof(RectTransform))]
public sealed class LayoutElement : LayoutBehaviour
{
    private bool ignoreLayout;
    /// <summary>
    /// Unset is -1 because 0 is a real override that forces the size to zero.
    /// </summary>
    private float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;

    /// <summary>Layout groups skip this element and leave its placement alone.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => Set(ref ignoreLayout, value);
    }

    public float MinWidth
    {
        get => minWidth;
        set => Set(ref minWidth, value);
    }

    public float MinHeight
    {
        get => minHeight;
        set => Set(ref minHeight, value);
    }

    public float PreferredWidth
    {
        get => preferredWidth;
        set => Set(ref preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => preferredHeight;
        set => Set(ref preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => flexibleWidth;
        set => Set(ref flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => flexibleHeight;
        set => Set(ref flexibleHeight, value);
    }

    internal LayoutSizes Apply(LayoutSizes sizes, RectAxis axis)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var min = horizontal ? minWidth : minHeight;
        var preferred = horizontal ? preferredWidth : preferredHeight;
        var flexible = horizontal ? flexibleWidth : flexibleHeight;
        // Each value is tested alone: MinWidth 50 with the rest unset turns (10, 30, 0) into (50,
        // 30, 0). Preferred can thus end below Min; LayoutGroup.ChildSizes raises it.
        return new LayoutSizes(min >= 0 ? min : sizes.Min, preferred >= 0 ? preferred : sizes.Preferred, flexible >= 0 ? flexible : sizes.Flexible);
    }
}
