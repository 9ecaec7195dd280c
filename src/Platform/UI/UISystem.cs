using Pellix.Platform.Text;

namespace Pellix.Platform.UI;

/// <summary>
/// The engine's UI bookkeeping: the enabled canvases, the version that tells canvases to re-collect
/// their graphics, the layouts waiting for a rebuild, running colour fades and the text measurer.
/// Its layout step runs once per frame after the late phase and before pointer input is ray-cast.
/// </summary>
public sealed class UISystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> raycastOrder = [];
    private readonly List<Selectable> selectables = [];
    private readonly List<Graphic> fading = [];
    private readonly List<ResponsiveLayoutGroup> responsive = [];
    private readonly List<ScrollRect> scrollViews = [];
    private int raycastOrderVersion = -1;
    private int groupVersionSeen;

    internal UISystem()
    {
    }

    /// <summary>The UI of the running engine, or null between engines.</summary>
    public static UISystem? OfCurrent => Engine.CurrentOrNull?.UI;

    /// <summary>Measures text for best fit and layout; the desktop host installs real font metrics.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new HeadlessTextMeasurer();

    /// <summary>Counts changes of which graphics exist under canvases and in what order.</summary>
    public int DrawOrderVersion { get; private set; }

    /// <summary>Counts changes that may change which selectables are interactable: group flags and moves in the tree.</summary>
    public int GroupVersion { get; private set; }

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal LayoutRebuilder Layout { get; } = new();

    /// <summary>
    /// The frame's UI step: colour fades advance by <paramref name="deltaSeconds"/>, then the UI is
    /// brought up to date (<see cref="Refresh"/>).
    /// </summary>
    public void Update(float deltaSeconds)
    {
        for (var i = fading.Count - 1; i >= 0; i--)
        {
            if (!fading[i].StepFade(deltaSeconds))
                fading.RemoveAt(i);
        }
        Refresh();
    }

    /// <summary>
    /// Canvases follow the screen size, dirty layouts are rebuilt and selectables follow changed
    /// canvas groups. Does nothing when nothing changed.
    /// </summary>
    public void Refresh()
    {
        var settings = Engine.Current.Settings;
        var resized = false;
        for (var i = 0; i < canvases.Count; i++)
            resized |= canvases[i].FollowScreen(settings);
        if (resized)
        {
            for (var i = 0; i < responsive.Count; i++)
                responsive[i].CanvasResized();
        }
        Layout.RebuildDirty();
        if (groupVersionSeen != GroupVersion)
        {
            groupVersionSeen = GroupVersion;
            for (var i = 0; i < selectables.Count; i++)
                selectables[i].RefreshState(instant: false);
        }
    }

    /// <summary>Root canvases from the top one down: higher sort order first, later enabled first on ties.</summary>
    internal List<Canvas> GetRaycastOrder()
    {
        if (raycastOrderVersion == DrawOrderVersion)
            return raycastOrder;
        raycastOrderVersion = DrawOrderVersion;
        raycastOrder.Clear();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsRootCanvas)
                continue;
            var at = raycastOrder.Count;
            while (at > 0 && raycastOrder[at - 1].SortOrder < canvas.SortOrder)
                at--;
            raycastOrder.Insert(at, canvas);
        }
        return raycastOrder;
    }

    internal void Register(Canvas canvas)
    {
        canvases.Add(canvas);
        DrawOrderVersion++;
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        DrawOrderVersion++;
    }

    /// <summary>
    /// The scroll view that keys scroll now: an enabled one taking keys whose viewport shows on top at
    /// its centre (no other widget covers it) inside an interactable group; of several, the one under
    /// the pointer, else the largest. Null when none is shown.
    /// </summary>
    public ScrollRect? KeyScrollTarget()
    {
        ScrollRect? best = null;
        var bestArea = 0f;
        var pointer = Engine.Current.Input.PointerPosition;
        for (var i = 0; i < scrollViews.Count; i++)
        {
            var view = scrollViews[i];
            if (!view.KeyboardScrolling || view.Content is null || !view.IsActiveAndEnabled)
                continue;
            var group = CanvasGroup.Effective(view.Transform);
            if (!group.Interactable || !group.BlocksRaycasts)
                continue;
            var area = view.ViewRect.GetWorldRect();
            if (Engine.Current.Input.Raycast(area.Center) is not { } hit || !hit.Transform.IsChildOf(view.Transform))
                continue;
            if (area.Contains(pointer))
                return view;
            if (area.Width * area.Height > bestArea)
            {
                best = view;
                bestArea = area.Width * area.Height;
            }
        }
        return best;
    }

    internal void Register(Selectable selectable) => selectables.Add(selectable);

    internal void Register(ResponsiveLayoutGroup group) => responsive.Add(group);

    internal void Unregister(ResponsiveLayoutGroup group) => responsive.Remove(group);

    internal void Register(ScrollRect view) => scrollViews.Add(view);

    internal void Unregister(ScrollRect view) => scrollViews.Remove(view);

    /// <summary>Scrolls the key scroll target by a navigation key without modifiers; false when no view took it.</summary>
    internal bool ScrollByKey(Key key, KeyModifiers modifiers) =>
        modifiers == KeyModifiers.None && ScrollRect.IsScrollKey(key) && KeyScrollTarget() is { } view && view.ScrollByKey(key);

    internal void Unregister(Selectable selectable) => selectables.Remove(selectable);

    internal void StartFade(Graphic graphic)
    {
        if (!fading.Contains(graphic))
            fading.Add(graphic);
    }

    internal void DrawOrderChanged() => DrawOrderVersion++;

    internal void GroupChanged() => GroupVersion++;

    internal void HierarchyChanged(RectTransform moved, Scenes.Transform? oldParent)
    {
        DrawOrderVersion++;
        GroupVersion++;
        Layout.MarkDirty(moved);
        if (moved.Parent is RectTransform parent)
            Layout.MarkDirty(parent);
        if (oldParent is RectTransform old && old.IsAlive)
            Layout.MarkDirty(old);
    }

    internal void RectSizeChanged(RectTransform rect) => Layout.MarkDirty(rect);
}
