using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// A UI element that draws something in a colour: the base of images and text labels. Graphics draw
/// in hierarchy order under their canvas, later ones on top, and are what the pointer hits.
/// </summary>
[OnePerObject]
[RequiresComponent(typeof(RectTransform))]
public abstract class Graphic : Behaviour
{
    private Color color = Color.White;
    private Color tint = Color.White;
    private Color fadeFrom;
    private Color fadeTo;
    private float fadeDuration;
    private float fadeElapsed;
    private Material? material;
    private RectTransform? rectTransform;

    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            VisualVersion++;
        }
    }

    /// <summary>The material to draw with; null draws with the host's default UI material.</summary>
    public Material? Material
    {
        get => material;
        set
        {
            material = value;
            VisualVersion++;
        }
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplied over <see cref="Color"/>, set by selectable state transitions.</summary>
    public Color TintColor => tint;

    /// <summary>Counts visual changes so the host can skip redrawing unchanged graphics.</summary>
    public int VisualVersion { get; protected set; }

    /// <summary>The element's rectangle layout; it is in place before any graphic can be added.</summary>
    public RectTransform RectTransform => rectTransform ??= (RectTransform)Transform;

    /// <summary>The nearest enabled canvas at or above this graphic, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
                    return canvas;
            }
            return null;
        }
    }

    /// <summary>The colour to draw: colour times tint, with the alpha of the canvas groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color * tint;
            return c with { A = c.A * CanvasGroup.Effective(Transform).Alpha };
        }
    }

    /// <summary>Fades the tint to <paramref name="target"/> over <paramref name="duration"/> real seconds (at once for 0).</summary>
    public void CrossFadeColor(Color target, float duration)
    {
        if (duration <= 0f || !IsActiveAndEnabled)
        {
            fadeDuration = 0f;
            SetTint(target);
            return;
        }
        fadeFrom = tint;
        fadeTo = target;
        fadeDuration = duration;
        fadeElapsed = 0f;
        Engine.Current.UI.StartFade(this);
    }

    /// <summary>Advances a running fade; false once it is over.</summary>
    internal bool StepFade(float deltaSeconds)
    {
        if (fadeDuration <= 0f || !IsAlive)
            return false;
        fadeElapsed += deltaSeconds;
        var t = fadeElapsed / fadeDuration;
        SetTint(Color.Lerp(fadeFrom, fadeTo, t));
        if (t < 1f)
            return true;
        fadeDuration = 0f;
        return false;
    }

    /// <summary>Asks layouts that depend on this graphic's sizes to rebuild.</summary>
    protected void MarkLayoutDirty()
    {
        VisualVersion++;
        if (Transform is RectTransform rect)
            UISystem.OfCurrent?.Layout.MarkDirty(rect);
    }

    protected override void OnEnable()
    {
        UISystem.OfCurrent?.DrawOrderChanged();
        MarkLayoutDirty();
    }

    protected override void OnDisable()
    {
        UISystem.OfCurrent?.DrawOrderChanged();
        MarkLayoutDirty();
    }

    private void SetTint(Color value)
    {
        if (tint == value)
            return;
        tint = value;
        VisualVersion++;
    }
}
