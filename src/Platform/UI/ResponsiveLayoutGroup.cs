namespace Pellix.Platform.UI;

/// <summary>
/// Places its children side by side when its canvas is wide and one above the other when it is
/// tall: a row of buttons in a landscape window becomes a column in a portrait one, two columns of
/// settings become one list. Wide means at least <see cref="WideAspect"/> times as wide as tall.
/// </summary>
/// <remarks>
/// The shape is the root canvas's, not the group's own, so it is known before any layout is done and
/// the same for every group of a screen. A change of the canvas's size rebuilds the group.
/// </remarks>
public sealed class ResponsiveLayoutGroup : LayoutGroup
{
    private float wideAspect = 1f;
    private Canvas? canvas;

    /// <summary>Width over height of the canvas from which the children go side by side.</summary>
    public float WideAspect
    {
        get => wideAspect;
        set
        {
            if (wideAspect == value)
                return;
            wideAspect = value;
            MarkDirty();
        }
    }

    /// <summary>Whether the children now go side by side.</summary>
    public bool IsWide
    {
        get
        {
            var size = (canvas is { IsAlive: true } ? canvas : FindCanvas())?.RectTransform.Rect.Size;
            return size is { Y: > 0 } s && s.X >= s.Y * wideAspect;
        }
    }

    protected override RectAxis MainAxis => IsWide ? RectAxis.Horizontal : RectAxis.Vertical;

    internal void CanvasResized() => MarkDirty();

    protected override void OnEnable()
    {
        canvas = FindCanvas();
        Engine.Current.UI.Register(this);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Engine.Current.UI.Unregister(this);
        canvas = null;
        base.OnDisable();
    }

    private Canvas? FindCanvas() => SceneObject.FindComponentInParents<Canvas>()?.RootCanvas;
}
