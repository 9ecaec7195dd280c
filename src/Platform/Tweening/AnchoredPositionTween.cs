using System.Numerics;
using Pellix.Platform.UI;

namespace Pellix.Platform.Tweening;

/// <summary>Moves a rectangle layout's anchored position with depth, in fractions of a unit (no snapping to pixels).</summary>
internal sealed class AnchoredPositionTween(RectTransform rect, Vector3 end, float duration) : Tween(rect, duration)
{
    private Vector3 start;

    private protected override void Begin() => start = rect.AnchoredPosition3D;

    private protected override void Apply(float eased) => rect.AnchoredPosition3D = start + (end - start) * eased;
}
