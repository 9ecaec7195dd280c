namespace Pellix.Platform.Tweening;

/// <summary>
/// Easing curves of the tween engine. Each family has an In form (slow start), an Out form (slow
/// end, the mirror of In) and an InOut form (In over the first half, Out over the second).
/// The order is fixed: <see cref="Easing"/> reads the family and form from the value.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}
