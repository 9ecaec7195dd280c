using System.Numerics;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the screen: its rectangle is the screen size
/// divided by the scale factor, and canvas units times the scale factor are screen pixels from the
/// bottom-left corner. A world-space canvas keeps the rectangle its layout gives it.
/// </summary>
[OnePerObject]
[RequiresComponent(typeof(RectTransform))]
public sealed class Canvas : Behaviour
{
    private readonly List<Graphic> graphics = [];
    private int graphicsVersion = -1;
    private CanvasRenderMode renderMode;
    private int sortOrder;
    private float scaleFactor = 1f;
    private int appliedWidth = -1;
    private int appliedHeight = -1;
    private float appliedScale = -1;
    private CanvasRenderMode appliedMode;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            appliedWidth = -1;
        }
    }

    /// <summary>Whether the host snaps drawing to whole pixels.</summary>
    public bool PixelPerfect { get; set; }

    /// <summary>Canvases with a higher order draw over lower ones and are ray-cast first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
                return;
            sortOrder = value;
            UISystem.OfCurrent?.DrawOrderChanged();
        }
    }

    public int TargetDisplay { get; set; }

    /// <summary>The camera of a camera-mode canvas, or the event camera of a world-space canvas.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance from the camera at which a camera-mode canvas is placed.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public string SortingLayerName { get; set; } = "Default";

    public AdditionalCanvasShaderChannels AdditionalShaderChannels { get; set; }

    /// <summary>Screen pixels per canvas unit; a canvas scaler sets it, otherwise it is what was set here (1 by default).</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            var clamped = value > 0.0001f ? value : 0.0001f;
            if (scaleFactor == clamped)
                return;
            scaleFactor = clamped;
            appliedWidth = -1;
        }
    }

    /// <summary>Canvas units per world unit for sprites; a canvas scaler may change it.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no canvas sits above this one; only root canvases follow the screen and are ray-cast.</summary>
    public bool IsRootCanvas => RootCanvas == this;

    /// <summary>The highest canvas among this one and its ancestors.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } above)
                    root = above;
            }
            return root;
        }
    }

    /// <summary>Whether the canvas draws in screen pixels (both screen modes).</summary>
    public bool IsScreenSpace => renderMode != CanvasRenderMode.WorldSpace;

    /// <summary>
    /// The active, enabled graphics under this canvas in draw order (depth first, parents before
    /// children, earlier siblings first); re-collected only after a change.
    /// </summary>
    public IReadOnlyList<Graphic> Graphics => GetGraphics();

    internal List<Graphic> GetGraphics()
    {
        var version = Engine.Current.UI.DrawOrderVersion;
        if (graphicsVersion == version)
            return graphics;
        graphicsVersion = version;
        graphics.Clear();
        Collect(Transform);
        return graphics;
    }

    /// <summary>Makes a screen-space root canvas cover the screen; only writes when the screen or scale changed, and says whether it did.</summary>
    internal bool FollowScreen(EngineSettings settings)
    {
        if (!IsScreenSpace || !IsRootCanvas)
            return false;
        GetComponent<CanvasScaler>()?.Apply(this, settings);
        if (appliedWidth == settings.ScreenWidth && appliedHeight == settings.ScreenHeight && appliedScale == scaleFactor && appliedMode == renderMode)
            return false;
        appliedWidth = settings.ScreenWidth;
        appliedHeight = settings.ScreenHeight;
        appliedScale = scaleFactor;
        appliedMode = renderMode;
        var rect = RectTransform;
        var screen = new Vector2(settings.ScreenWidth, settings.ScreenHeight);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = screen / scaleFactor;
        rect.Rotation = Quaternion.Identity;
        rect.LocalScale = new Vector3(scaleFactor, scaleFactor, 1f);
        rect.Position = new Vector3(screen * 0.5f, 0f);
        return true;
    }

    protected override void OnEnable()
    {
        appliedWidth = -1;
        Engine.Current.UI.Register(this);
        FollowScreen(Engine.Current.Settings);
    }

    protected override void OnDisable() => Engine.Current.UI.Unregister(this);

    private void Collect(Transform node)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
            graphics.Add(graphic);
        for (var i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i));
    }
}
