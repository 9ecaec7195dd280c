using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// Clips everything below it to its own rectangle: outside it nothing is drawn and the pointer hits
/// nothing. Scroll views put one on their viewport.
/// </summary>
[OnePerObject]
[RequiresComponent(typeof(RectTransform))]
public sealed class RectClip : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The clip area in world x and y (screen pixels on a screen canvas).</summary>
    public Rect WorldRect => RectTransform.GetWorldRect();

    /// <summary>
    /// The area <paramref name="node"/> may draw in: the overlap of every enabled clip above it, in
    /// world x and y; false when nothing clips it.
    /// </summary>
    public static bool TryGetClipRect(Transform node, out Rect worldClip)
    {
        ArgumentNullException.ThrowIfNull(node);
        worldClip = default;
        var clipped = false;
        for (var t = node; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectClip>() is not { IsActiveAndEnabled: true } clip)
                continue;
            worldClip = clipped ? worldClip.Intersect(clip.WorldRect) : clip.WorldRect;
            clipped = true;
        }
        return clipped;
    }

    /// <summary>Whether <paramref name="node"/> is outside every enabled clip above it at <paramref name="worldPoint"/>.</summary>
    public static bool IsClipped(Transform node, System.Numerics.Vector2 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(node);
        for (var t = node; t is not null; t = t.Parent)
        {
            if (t is RectTransform rect && t.SceneObject.GetComponent<RectClip>() is { IsActiveAndEnabled: true } && !rect.ContainsWorldPoint(worldPoint))
                return true;
        }
        return false;
    }
}
