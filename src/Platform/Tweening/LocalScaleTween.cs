/*
 * Scales a transform from the local scale read in Begin; each step blends from that start, so
 * steps never accumulate.
 */
using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tweening;

internal sealed class LocalScaleTween(Transform transform, Vector3 end, float duration) : Tween(transform, duration)
{
    private Vector3 start;

    private protected override void Begin() => start = transform.LocalScale;

    private protected override void Apply(float eased) => transform.LocalScale = start + (end - start) * eased;
}
