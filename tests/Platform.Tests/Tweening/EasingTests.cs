/*
 * Checks Easing.Evaluate by its end values, by known values at half time and by the symmetry
 * between the In, Out and InOut forms of a family. Two theories draw their cases from AllEases and
 * InAtHalf, and the others name the curves they need. The family test finds the Out and InOut
 * forms by counting on from the In member, so it depends on the order of the Ease enum.
 */
using Pellix.Platform.Tweening;

namespace Pellix.Platform.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Read from the enum itself, so a member added to Ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    /// <summary>Each family's In form at half time, worked out by hand.</summary>
    public static TheoryData<Ease, float> InAtHalf => new()
    {
        { Ease.InSine, 1f - MathF.Sqrt(0.5f) },
        { Ease.InQuad, 0.25f },
        { Ease.InCubic, 0.125f },
        { Ease.InQuart, 0.0625f },
        { Ease.InQuint, 0.03125f },
        { Ease.InExpo, 0.03125f },
        { Ease.InCirc, 1f - MathF.Sqrt(0.75f) },
        { Ease.InElastic, -0.015625f },
        { Ease.InBack, -0.0876975f },
        { Ease.InBounce, 0.234375f },
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 are held at the nearer end, even for curves that overshoot in
        // between.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(InAtHalf))]
    public void In_Out_and_InOut_forms_have_the_family_shape(Ease inEase, float half)
    {
        // Each family must be declared as In, Out, InOut in a row; reordering Ease would make
        // these two lines pick other curves.
        var outEase = inEase + 1;
        var inOutEase = inEase + 2;

        Assert.Equal(half, Easing.Evaluate(inEase, 0.5f), 5);
        Assert.Equal(1f - half, Easing.Evaluate(outEase, 0.5f), 5);
        Assert.Equal(0.5f, Easing.Evaluate(inOutEase, 0.5f), 5);
        // InOut plays the In curve at double speed and half height, then its mirror image. For
        // InQuad, a quarter of the way gives 0.25 / 2 = 0.125 and three quarters gives 0.875.
        Assert.Equal(half / 2f, Easing.Evaluate(inOutEase, 0.25f), 5);
        Assert.Equal(1f - half / 2f, Easing.Evaluate(inOutEase, 0.75f), 5);
        // Out is In turned about the centre: for the quadratic at 0.3, 1 - 0.7 × 0.7 = 0.51.
        foreach (var t in new[] { 0.1f, 0.3f, 0.7f, 0.9f })
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 5);
    }

    [Theory]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.InQuart)]
    [InlineData(Ease.InQuint)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.InCirc)]
    public void Plain_in_curves_rise_slower_than_linear_and_never_overshoot(Ease ease)
    {
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            var value = Easing.Evaluate(ease, t);
            // The small margin above t absorbs float rounding.
            Assert.InRange(value, 0f, t + 1e-6f);
        }
    }

    [Fact]
    public void Back_and_elastic_overshoot_bounce_stays_inside_and_linear_is_identity()
    {
        for (var t = 0f; t <= 1f; t += 0.01f)
            Assert.InRange(Easing.Evaluate(Ease.InOutBounce, t), 0f, 1f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.6f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        Assert.Equal(0.37f, Easing.Evaluate(Ease.Linear, 0.37f));
    }
}
