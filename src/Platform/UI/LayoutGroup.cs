using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// Places its active children (those not ignoring layout) one after another along its axis, inside
/// its padding, with spacing between them; it can set their sizes and stretch them to fill the space.
/// </summary>
[OnePerObject]
[RequiresComponent(typeof(RectTransform))]
public abstract class LayoutGroup : LayoutBehaviour, ILayoutSizeSource, ILayoutArranger
{
    private readonly List<RectTransform> children = [];
    private Padding padding;
    private float spacing;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private bool childControlWidth = true;
    private bool childControlHeight = true;
    private bool childForceExpandWidth = true;
    private bool childForceExpandHeight = true;

    public Padding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    /// <summary>Whether the group sets its children's widths from their layout sizes.</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => Set(ref childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => Set(ref childControlHeight, value);
    }

    /// <summary>Whether children share the free width as if each were flexible.</summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => Set(ref childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => Set(ref childForceExpandHeight, value);
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The axis the children follow one another on.</summary>
    protected abstract RectAxis MainAxis { get; }

    public LayoutSizes GetLayoutSizes(RectAxis axis)
    {
        CollectChildren();
        var main = axis == MainAxis;
        var pad = axis == RectAxis.Horizontal ? padding.Horizontal : padding.Vertical;
        float min = 0, preferred = 0, flexible = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = ChildSizes(children[i], axis);
            if (main)
            {
                min += child.Min;
                preferred += MathF.Max(child.Min, child.Preferred);
                flexible += child.Flexible;
            }
            else
            {
                min = MathF.Max(min, child.Min);
                preferred = MathF.Max(preferred, MathF.Max(child.Min, child.Preferred));
                flexible = MathF.Max(flexible, child.Flexible);
            }
        }
        if (main && children.Count > 1)
        {
            min += spacing * (children.Count - 1);
            preferred += spacing * (children.Count - 1);
        }
        return new LayoutSizes(min + pad, preferred + pad, flexible);
    }

    public void Arrange(RectAxis axis)
    {
        CollectChildren();
        if (axis == MainAxis)
            ArrangeAlong(axis);
        else
            ArrangeAcross(axis);
    }

    private void ArrangeAlong(RectAxis axis)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var size = horizontal ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var available = size - (horizontal ? padding.Horizontal : padding.Vertical);
        var own = GetLayoutSizes(axis);
        var pad = horizontal ? padding.Horizontal : padding.Vertical;
        var totalMin = own.Min - pad;
        var totalPreferred = own.Preferred - pad;
        var totalFlexible = own.Flexible;
        var control = horizontal ? childControlWidth : childControlHeight;
        var extra = MathF.Max(0, available - totalPreferred);
        var towardsPreferred = totalPreferred > totalMin ? Math.Clamp((available - totalMin) / (totalPreferred - totalMin), 0, 1) : 1;
        // What the children take: all the room when they can grow into it, their preferred sizes, or
        // (squeezed) sizes between their minimum and preferred that add up to the room.
        var used = available >= totalPreferred
            ? (totalFlexible > 0 ? available : totalPreferred)
            : totalMin + ((totalPreferred - totalMin) * towardsPreferred);
        var position = (horizontal ? padding.Left : padding.Top) + (available - used) * AlignmentFactor(axis);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var sizes = ChildSizes(child, axis);
            var slot = available >= totalPreferred
                ? sizes.Preferred + (totalFlexible > 0 ? extra * sizes.Flexible / totalFlexible : 0)
                : sizes.Min + (sizes.Preferred - sizes.Min) * towardsPreferred;
            var childSize = control ? slot : CurrentSize(child, axis);
            var inset = position + (slot - childSize) * AlignmentFactor(axis);
            child.SetInsetAndSizeFromParentEdge(horizontal ? RectEdge.Left : RectEdge.Top, inset, childSize);
            position += slot + spacing;
        }
    }

    private void ArrangeAcross(RectAxis axis)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var size = horizontal ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var available = size - (horizontal ? padding.Horizontal : padding.Vertical);
        var control = horizontal ? childControlWidth : childControlHeight;
        var start = horizontal ? padding.Left : padding.Top;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float childSize;
            if (control)
            {
                var sizes = ChildSizes(child, axis);
                childSize = sizes.Flexible > 0 ? MathF.Max(available, sizes.Min) : Math.Clamp(available, sizes.Min, MathF.Max(sizes.Min, sizes.Preferred));
            }
            else
            {
                childSize = CurrentSize(child, axis);
            }
            var inset = start + (available - childSize) * AlignmentFactor(axis);
            child.SetInsetAndSizeFromParentEdge(horizontal ? RectEdge.Left : RectEdge.Top, inset, childSize);
        }
    }

    private LayoutSizes ChildSizes(RectTransform child, RectAxis axis)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var control = horizontal ? childControlWidth : childControlHeight;
        var expand = horizontal ? childForceExpandWidth : childForceExpandHeight;
        var sizes = control ? LayoutRebuilder.GetSizes(child, axis) : new LayoutSizes(CurrentSize(child, axis), CurrentSize(child, axis), 0);
        // A child never prefers less than its minimum (a layout element may give only the minimum).
        sizes = sizes with { Preferred = MathF.Max(sizes.Min, sizes.Preferred) };
        return expand ? sizes with { Flexible = MathF.Max(sizes.Flexible, 1) } : sizes;
    }

    private static float CurrentSize(RectTransform child, RectAxis axis) =>
        axis == RectAxis.Horizontal ? child.Rect.Width : child.Rect.Height;

    /// <summary>0 at the start edge (left or top), 0.5 in the middle, 1 at the end edge.</summary>
    private float AlignmentFactor(RectAxis axis)
    {
        var index = (int)childAlignment;
        return axis == RectAxis.Horizontal ? (index % 3) * 0.5f : (index / 3) * 0.5f;
    }

    /// <summary>The children a layout places: active ones whose layout element does not ignore layout, in sibling order.</summary>
    internal static void CollectLayoutChildren(RectTransform rect, List<RectTransform> into)
    {
        into.Clear();
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveInHierarchy)
                continue;
            if (child.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true })
                continue;
            into.Add(child);
        }
    }

    private void CollectChildren() => CollectLayoutChildren(RectTransform, children);
}
