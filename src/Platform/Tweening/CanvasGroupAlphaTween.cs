/*
 * Fades a canvas group by blending from the alpha read in Begin towards the end value.
 */
using Pellix.Platform.UI;

namespace Pellix.Platform.Tweening;

internal sealed class CanvasGroupAlphaTween(CanvasGroup group, float end, float duration) : Tween(group, duration)
{
    private float start;

    private protected override void Begin() => start = group.Alpha;

    private protected override void Apply(float eased) => group.Alpha = start + (end - start) * eased;
}
