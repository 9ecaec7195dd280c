using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// Rebuilds layouts whose inputs changed, once per frame, or at once on request. A rebuild works on
/// the highest element of a chain of layout groups: for each axis, horizontal then vertical, it
/// gathers sizes from the leaves up and then arranges from the top down.
/// </summary>
public sealed class LayoutRebuilder
{
    private readonly List<RectTransform> dirtyRoots = [];
    private bool rebuilding;

    internal LayoutRebuilder()
    {
    }

    /// <summary>Rebuilds the layout of <paramref name="rect"/>'s subtree now, instead of at the end of the frame.</summary>
    public static void RebuildImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Engine.Current.UI.Layout.Rebuild(rect);
    }

    /// <summary>Sizes of an element along one axis as its layout components give them; (0, 0, 0) without any.</summary>
    public static LayoutSizes GetSizes(RectTransform rect, RectAxis axis)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return axis == RectAxis.Horizontal ? rect.LayoutCacheH : rect.LayoutCacheV;
    }

    internal void MarkDirty(RectTransform rect)
    {
        if (rebuilding || !rect.IsAlive)
            return;
        var parentGroup = rect.Parent is RectTransform p && HasGroup(p);
        if (!parentGroup && !HasArranger(rect))
            return;
        var root = rect;
        while (root.Parent is RectTransform parent && HasGroup(parent))
            root = parent;
        if (!root.LayoutQueued)
        {
            root.LayoutQueued = true;
            dirtyRoots.Add(root);
        }
    }

    internal void RebuildDirty()
    {
        for (var i = 0; i < dirtyRoots.Count; i++)
        {
            var root = dirtyRoots[i];
            root.LayoutQueued = false;
            if (root.IsAlive && root.SceneObject.ActiveInHierarchy)
                Rebuild(root);
        }
        dirtyRoots.Clear();
    }

    internal void Rebuild(RectTransform root)
    {
        if (rebuilding)
            return;
        rebuilding = true;
        try
        {
            Gather(root, RectAxis.Horizontal);
            Arrange(root, RectAxis.Horizontal);
            Gather(root, RectAxis.Vertical);
            Arrange(root, RectAxis.Vertical);
        }
        finally
        {
            rebuilding = false;
        }
    }

    private static void Gather(RectTransform rect, RectAxis axis)
    {
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.SceneObject.ActiveInHierarchy)
                Gather(child, axis);
        }
        var sizes = default(LayoutSizes);
        LayoutElement? overrides = null;
        var obj = rect.SceneObject;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var component = obj.GetComponentAt(i);
            if (component is Behaviour { IsActiveAndEnabled: false })
                continue;
            if (component is LayoutElement element)
                overrides = element;
            else if (component is ILayoutSizeSource source)
                sizes = sizes.Max(source.GetLayoutSizes(axis));
        }
        if (overrides is not null)
            sizes = overrides.Apply(sizes, axis);
        if (axis == RectAxis.Horizontal)
            rect.LayoutCacheH = sizes;
        else
            rect.LayoutCacheV = sizes;
    }

    private static void Arrange(RectTransform rect, RectAxis axis)
    {
        var obj = rect.SceneObject;
        // The element's own size first, so a group on the same element arranges inside the fitted size.
        if (obj.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
            fitter.Arrange(axis);
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is ILayoutArranger arranger and Behaviour { IsActiveAndEnabled: true } and not ContentSizeFitter)
                arranger.Arrange(axis);
        }
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.SceneObject.ActiveInHierarchy)
                Arrange(child, axis);
        }
    }

    /// <summary>Whether the element places its children (a layout group or a column flow).</summary>
    private static bool HasGroup(RectTransform rect) =>
        rect.SceneObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true }
        || rect.SceneObject.GetComponent<ColumnFlowLayoutGroup>() is { IsActiveAndEnabled: true };

    private static bool HasArranger(RectTransform rect)
    {
        var obj = rect.SceneObject;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is ILayoutArranger)
                return true;
        }
        return false;
    }
}
