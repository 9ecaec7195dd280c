using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.UI;

/// <summary>
/// A rectangle layout: the placement of a UI element as anchors in its parent's rectangle, a pivot,
/// an anchored position and a size delta. The anchored position is the source of truth for x and y;
/// the local position follows it and follows the parent's rectangle when that changes.
/// </summary>
/// <remarks>
/// - the rectangle is resolved eagerly when a value or the parent's rectangle changes, so reading it
///   costs nothing and an unchanged frame does no work;
/// - writing the local or world position directly moves the anchored position with it;
/// - a parent without a rectangle (a plain transform) counts as an empty rectangle at its origin.
/// </remarks>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);
    private Rect rect = new(-50f, -50f, 100f, 100f);
    private Vector3 syncedLocal;
    private Transform? lastParent;
    private bool syncing;
    private bool initialized;
    private int inverseVersion = -1;
    private Matrix4x4 worldToLocal;

    /// <summary>Counts changes of <see cref="Rect"/>.</summary>
    public int RectVersion { get; private set; }

    /// <summary>Normalised position of the lower-left anchor in the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    /// <summary>Normalised position of the upper-right anchor in the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>Normalised point of the rectangle that the element sits and turns about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>The anchored position with the local depth as z.</summary>
    [NotSerialized]
    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, LocalPosition.Z);
        set
        {
            var local = LocalPosition;
            if (local.Z != value.Z)
            {
                syncing = true;
                LocalPosition = local with { Z = value.Z };
                syncedLocal = LocalPosition;
                syncing = false;
            }
            AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>Size of the rectangle minus the size spanned by the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    [NotSerialized]
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            Resolve();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    [NotSerialized]
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            Resolve();
        }
    }

    /// <summary>The rectangle in the element's own space: its origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            EnsureInitialized();
            return rect;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors and the pivot's place.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect.Size;
        var i = (int)axis;
        var delta = sizeDelta;
        var spanned = Component(parentSize, i) * (Component(anchorMax, i) - Component(anchorMin, i));
        sizeDelta = WithComponent(delta, i, size - spanned);
        Resolve();
    }

    /// <summary>Sets the width keeping the anchors; returns the rectangle, so that calls chain.</summary>
    public RectTransform SetWidthWithCurrentAnchors(float width)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        return this;
    }

    /// <summary>Sets the height keeping the anchors; returns the rectangle, so that calls chain.</summary>
    public RectTransform SetHeightWithCurrentAnchors(float height)
    {
        SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
        return this;
    }

    /// <summary>
    /// Anchors the element to one edge of its parent on that edge's axis, <paramref name="inset"/>
    /// units inside it, with the given size. Layout groups place their children this way.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var i = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var fromEnd = edge is RectEdge.Top or RectEdge.Right;
        var anchor = fromEnd ? 1f : 0f;
        anchorMin = WithComponent(anchorMin, i, anchor);
        anchorMax = WithComponent(anchorMax, i, anchor);
        sizeDelta = WithComponent(sizeDelta, i, size);
        var p = Component(pivot, i);
        var position = fromEnd ? -inset - size * (1f - p) : inset + size * p;
        anchoredPosition = WithComponent(anchoredPosition, i, position);
        Resolve();
    }

    /// <summary>
    /// Writes the four corners of the rectangle in world space: lower-left, upper-left, upper-right,
    /// lower-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The bounding box of the world corners, in world x and y (screen pixels on a screen canvas).</summary>
    public Rect GetWorldRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        var min = Vector2.Min(Vector2.Min(new Vector2(c[0].X, c[0].Y), new Vector2(c[1].X, c[1].Y)), Vector2.Min(new Vector2(c[2].X, c[2].Y), new Vector2(c[3].X, c[3].Y)));
        var max = Vector2.Max(Vector2.Max(new Vector2(c[0].X, c[0].Y), new Vector2(c[1].X, c[1].Y)), Vector2.Max(new Vector2(c[2].X, c[2].Y), new Vector2(c[3].X, c[3].Y)));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>A world point (x, y on the plane z = 0) in this element's own space; the inverse is cached per placement.</summary>
    public Vector2 WorldToLocalPoint(Vector2 world)
    {
        if (inverseVersion != PlacementVersion)
        {
            worldToLocal = WorldToLocal;
            inverseVersion = PlacementVersion;
        }
        var local = Vector3.Transform(new Vector3(world, 0), worldToLocal);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Whether a world point falls inside the rectangle, rotation and scale honoured.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(WorldToLocalPoint(world));

    /// <summary>Sizes gathered by the last layout rebuild.</summary>
    internal LayoutSizes LayoutCacheH { get; set; }

    internal LayoutSizes LayoutCacheV { get; set; }

    internal bool LayoutQueued { get; set; }

    internal Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    protected override void OnPlacementChanged()
    {
        if (syncing)
            return;
        var parentChanged = !ReferenceEquals(Parent, lastParent);
        var oldParent = lastParent;
        lastParent = Parent;
        var wasInitialized = initialized;
        if (!initialized || LocalPosition != syncedLocal)
        {
            // Someone wrote the position itself (or this replaced a plain transform): follow it.
            var local = LocalPosition;
            anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(ParentRect);
            syncedLocal = local;
            initialized = true;
        }
        if (parentChanged || !wasInitialized)
            Resolve();
        if (parentChanged)
            UISystem.OfCurrent?.HierarchyChanged(this, oldParent);
    }

    protected override void OnHierarchyChanged() => UISystem.OfCurrent?.HierarchyChanged(this, null);

    protected override void OnEnable() => UISystem.OfCurrent?.HierarchyChanged(this, null);

    protected override void OnDisable() => UISystem.OfCurrent?.HierarchyChanged(this, null);

    private void EnsureInitialized()
    {
        if (initialized)
            return;
        initialized = true;
        lastParent = Parent;
        Resolve();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value && initialized)
            return;
        field = value;
        Resolve();
    }

    /// <summary>Recomputes the rectangle and the local position from the values and the parent's rectangle.</summary>
    internal void Resolve()
    {
        initialized = true;
        var parentRect = ParentRect;
        var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        var local = new Vector3(AnchorReference(parentRect) + anchoredPosition, LocalPosition.Z);
        if (local != LocalPosition)
        {
            syncing = true;
            LocalPosition = local;
            syncing = false;
        }
        syncedLocal = local;
        var resolved = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (resolved == rect)
            return;
        var sizeChanged = resolved.Size != rect.Size;
        rect = resolved;
        RectVersion++;
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
                child.Resolve();
        }
        if (sizeChanged)
            UISystem.OfCurrent?.RectSizeChanged(this);
    }

    /// <summary>Where the anchors put the pivot when the anchored position is zero, in the parent's space.</summary>
    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Position + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    private static float Component(Vector2 v, int i) => i == 0 ? v.X : v.Y;

    private static Vector2 WithComponent(Vector2 v, int i, float value) => i == 0 ? v with { X = value } : v with { Y = value };
}
