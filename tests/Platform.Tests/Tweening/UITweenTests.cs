/*
 * Checks tweens on UI components: the alpha of a canvas group, the alpha of a graphic's colour,
 * and an anchored position with depth. Each test builds its component in a TestEngine, starts a
 * tween and steps in quarter seconds. The first step is at time zero, so the first value
 * StepRecording returns is the starting one.
 */
using System.Numerics;
using Pellix.Platform.Tweening;
using Pellix.Platform.UI;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Tweening;

public sealed class UITweenTests : IDisposable
{
    private const float Frame = 0.25f;

    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_canvas_group_fades_from_its_current_alpha_along_the_ease()
    {
        var group = engine.Create<CanvasGroup>("panel");
        group.Alpha = 0.2f;
        group.TweenAlpha(1f, 1f).SetEase(Ease.InQuad);

        var alphas = StepRecording(5, () => group.Alpha);

        // The range is 0.8 from a start of 0.2, and InQuad squares the time: at half time 0.2 +
        // 0.8 × 0.25 = 0.4, and at three quarters 0.2 + 0.8 × 0.5625 = 0.65.
        Assert.Equal([0.2f, 0.25f, 0.4f, 0.65f, 1f], alphas.Select(a => MathF.Round(a, 4)));
    }

    [Fact]
    public void A_graphic_fade_moves_only_the_alpha_of_its_colour()
    {
        var image = engine.Create<Image>("image");
        image.Color = new Color(1f, 0.5f, 0f, 1f);
        image.TweenAlpha(0f, 0.5f);

        engine.RunFrames(2, Frame);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), image.Color);
        // Red is changed while the fade runs. It must survive the next step, so the tween may
        // write only alpha and must not put back a whole colour kept from its start.
        image.Color = image.Color with { R = 0f };
        engine.Step(Frame);
        Assert.Equal(new Color(0f, 0.5f, 0f, 0f), image.Color);
    }

    [Fact]
    public void An_anchored_move_keeps_fractions_of_a_unit_and_moves_depth_too()
    {
        var rect = engine.Create<RectTransform>("moved");
        rect.AnchoredPosition3D = new Vector3(0.5f, 0f, 0f);
        rect.TweenAnchoredPosition3D(new Vector3(1.5f, -1f, 2f), 1f);

        var positions = StepRecording(3, () => rect.AnchoredPosition3D);

        Assert.Equal([new Vector3(0.5f, 0f, 0f), new Vector3(0.75f, -0.25f, 0.5f), new Vector3(1f, -0.5f, 1f)], positions);
    }

    [Fact]
    public void Stopping_a_panel_fade_without_completing_then_resetting_its_alpha_sticks()
    {
        var group = engine.Create<CanvasGroup>("choices");
        group.Alpha = 0f;
        var fade = group.TweenAlpha(1f, 1f);
        engine.RunFrames(2, Frame);

        Tweens.Kill(group, complete: false);
        // A fade that was still alive would overwrite this value in the frames that follow.
        group.Alpha = 1f;
        engine.RunFrames(4, Frame);

        Assert.False(fade.IsPlaying);
        Assert.False(Tweens.IsPlaying(group));
        Assert.Equal(1f, group.Alpha);
    }

    /// <summary>
    /// Calls read after each step, so every entry is the value at the end of that frame.
    /// </summary>
    private List<T> StepRecording<T>(int frames, Func<T> read)
    {
        var values = new List<T>();
        for (var i = 0; i < frames; i++)
        {
            engine.Step(Frame);
            values.Add(read());
        }
        return values;
    }
}
