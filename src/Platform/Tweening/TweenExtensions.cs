using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Platform.Tweening;

/// <summary>Starts tweens on components: <c>transform.TweenLocalScale(Vector3.One, 0.3f).SetEase(Ease.OutBack)</c>.</summary>
public static class TweenExtensions
{
    /// <summary>Fades the group's alpha (which stays within [0, 1]).</summary>
    public static Tween TweenAlpha(this CanvasGroup group, float alpha, float duration) =>
        Engine.Current.Tweens.Start(new CanvasGroupAlphaTween(group, alpha, duration));

    /// <summary>Fades the alpha of the graphic's colour only.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float alpha, float duration) =>
        Engine.Current.Tweens.Start(new GraphicAlphaTween(graphic, alpha, duration));

    /// <summary>Moves the anchored position with depth, without snapping to whole units.</summary>
    public static Tween TweenAnchoredPosition3D(this RectTransform rect, Vector3 position, float duration) =>
        Engine.Current.Tweens.Start(new AnchoredPositionTween(rect, position, duration));

    /// <summary>Turns the world rotation to <paramref name="eulerAngles"/> (degrees).</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Engine.Current.Tweens.Start(new RotationTween(transform, eulerAngles, duration, mode));

    public static Tween TweenLocalScale(this Transform transform, Vector3 scale, float duration) =>
        Engine.Current.Tweens.Start(new LocalScaleTween(transform, scale, duration));

    /// <summary>Kills every tween of this component; see <see cref="Tweens.Kill"/>.</summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => Engine.Current.Tweens.Kill(target, complete);

    /// <summary>Whether any tween of this component is playing.</summary>
    public static bool IsTweening(this EngineObject target) => Engine.Current.Tweens.IsPlaying(target);
}
