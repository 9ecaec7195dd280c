using Pellix.Platform.Tweening;

namespace Zelo.Framework.Actions;

/// <summary>Appends a tween to a chain: <c>chain.Tween(() => transform.TweenLocalScale(Vector3.One, 0.3f))</c>.</summary>
public static class TweenActionExtension
{
    public static IActionChain Tween(this IActionChain chain, Func<Tween> tweenAction) => chain.Append(new TweenAction(tweenAction));
}
