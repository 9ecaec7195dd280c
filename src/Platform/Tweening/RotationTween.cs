/*
 * Turns a transform by working each step out from the rotation and angles captured in Begin, not
 * from the current ones, so steps do not add up.
 */
using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tweening;

/// <summary>Turns a transform's world rotation to Euler angles (degrees), read as its <see cref="RotateMode"/> says.</summary>
internal sealed class RotationTween(Transform transform, Vector3 angles, float duration, RotateMode mode) : Tween(transform, duration)
{
    private Quaternion startRotation;
    private Quaternion endRotation;
    private Vector3 startAngles;

    private protected override void Begin()
    {
        startRotation = transform.Rotation;
        startAngles = transform.EulerAngles;
        endRotation = RotationMath.FromEuler(angles);
    }

    private protected override void Apply(float eased)
    {
        transform.Rotation = mode switch
        {
            RotateMode.Shortest => Quaternion.Normalize(Quaternion.Slerp(startRotation, endRotation, eased)),
            RotateMode.BeyondFullTurn => RotationMath.FromEuler(startAngles + (angles - startAngles) * eased),
            RotateMode.AddWorldAxes => Quaternion.Normalize(RotationMath.FromEuler(angles * eased) * startRotation),
            _ => Quaternion.Normalize(startRotation * RotationMath.FromEuler(angles * eased)),
        };
    }
}
