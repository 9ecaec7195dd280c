namespace Pellix.Platform.Tweening;

/// <summary>
/// Evaluates an <see cref="Ease"/> at a progress in [0, 1]. Every curve starts at exactly 0 and ends
/// at exactly 1; Elastic and Back overshoot in between. Only the In form of each family is written
/// out: Out is its mirror, 1 − In(1 − t), and InOut joins the two halves.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        if (ease == Ease.Linear)
            return t;
        var index = (int)ease - 1;
        if ((uint)index >= 30u)
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        var family = index / 3;
        return (index % 3) switch
        {
            0 => In(family, t),
            1 => 1f - In(family, 1f - t),
            _ => t < 0.5f ? In(family, 2f * t) * 0.5f : 1f - In(family, 2f - 2f * t) * 0.5f,
        };
    }

    private static float In(int family, float t) => family switch
    {
        0 => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        1 => t * t,
        2 => t * t * t,
        3 => t * t * t * t,
        4 => t * t * t * t * t,
        5 => MathF.Pow(2f, 10f * t - 10f),
        6 => 1f - MathF.Sqrt(1f - t * t),
        7 => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
        8 => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        _ => 1f - BounceOut(1f - t),
    };

    private static float BounceOut(float t)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return k * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
