using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tweening;

/// <summary>Starts tweens on components: <c>transform.TweenLocalScale(Vector3.One, 0.3f).SetEase(Ease.OutBack)</c>.</summary>
public static class TweenExtensions
{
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
