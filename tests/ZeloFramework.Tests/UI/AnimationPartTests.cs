/*
 * Checks how the move, rotate, scale and fade parts of a view animation turn their settings into
 * tweens. Most tests put an element of known size and pivot under a layer of the UIBed, call Play,
 * and read the value at once for the start and after some frames for the end. A frame lasts 0.25
 * seconds by default and the first one still shows the start value, so a duration of 1 second
 * takes 1 + 4 frames. xUnit builds a new instance for each test case, so the bed is not shared.
 */
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.Tweening;
using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Zelo.Framework.Tests.UI;

public sealed class AnimationPartTests : IDisposable
{
    private readonly UIBed ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>A 200×100 element with point anchors at its layer's centre.</summary>
    private RectTransform Element(Vector2 pivot)
    {
        var rect = new SceneObject("Element", ui.Manager.Transform.GetChild(1)).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 100);
        rect.Pivot = pivot;
        // This offset differs from the start positions the move tests expect, so a move that
        // leaves the element in place fails them.
        rect.AnchoredPosition = new Vector2(30, 40);
        return rect;
    }

    public static TheoryData<Direction, float, float, float, float> OffScreenCases()
    {
        var data = new TheoryData<Direction, float, float, float, float>();
        var signs = new (Direction, int, int)[]
        {
            (Direction.Left, -1, 0), (Direction.Right, 1, 0), (Direction.Top, 0, 1), (Direction.Bottom, 0, -1),
            (Direction.TopLeft, -1, 1), (Direction.TopRight, 1, 1), (Direction.MiddleCenter, 0, 0),
            (Direction.BottomLeft, -1, -1), (Direction.BottomRight, 1, -1),
        };
        // Three pivots times nine directions give 27 cases.
        foreach (var (px, py) in new[] { (0.5f, 0.5f), (0f, 0f), (1f, 0.25f) })
        {
            // The distance is 100 plus the width of 200 times the pivot: pivot x 0.5 gives 200 and
            // pivot x 1 gives 300, with the sign taken from the direction. Height works alike, so
            // pivot y 0.25 gives 50 + 25 = 75. MiddleCenter has zero for both signs and starts at
            // the origin.
            foreach (var (direction, sx, sy) in signs)
                data.Add(direction, px, py, sx * (100 + 200 * px), sy * (50 + 100 * py));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OffScreenCases))]
    public void A_move_in_starts_one_own_size_past_the_side_measured_from_the_pivot(Direction direction, float px, float py, float x, float y)
    {
        var rect = Element(new Vector2(px, py));
        var move = new MoveAnimation { toggle = true, direction = direction, endValue = new Vector3(5, 6, 0) };

        move.Play(rect, instant: false);

        // No frame has run yet: Play itself puts the element at its start.
        Assert.Equal(new Vector3(x, y, 0), rect.AnchoredPosition3D);
    }

    [Fact]
    public void An_instant_move_in_is_placed_at_its_start_then_at_its_end_in_the_first_tween_step()
    {
        var rect = Element(new Vector2(0.5f));
        var move = new MoveAnimation { direction = Direction.Right, endValue = new Vector3(1, 2, 3), duration = 5f, delay = 2f };

        // Instant overrides the 5 second duration and the 2 second delay, but Play still leaves
        // the element at its start, 100 + 200 × 0.5 = 200 to the right. The end value arrives with
        // the first frame.
        var tween = move.Play(rect, instant: true);
        Assert.Equal(new Vector3(200, 0, 0), rect.AnchoredPosition3D);
        ui.RunFrames(1);

        Assert.Equal(new Vector3(1, 2, 3), rect.AnchoredPosition3D);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(false, 200f)]
    [InlineData(true, 7f)]
    public void A_move_out_always_starts_from_its_start_value(bool isCustom, float endX)
    {
        var rect = Element(new Vector2(0.5f));
        // Without isCustom the end comes from the direction, again 200, and endValue is ignored;
        // with it the end is the 7 of endValue. The start of -3 is used in both cases.
        var move = new MoveAnimation
        {
            moveMode = MoveAnimation.MoveMode.MoveOut, direction = Direction.Right, isCustom = isCustom,
            startValue = new Vector3(-3, 0, 0), endValue = new Vector3(7, 0, 0), duration = 1f, ease = Ease.Linear,
        };

        move.Play(rect, instant: false);
        Assert.Equal(new Vector3(-3, 0, 0), rect.AnchoredPosition3D);
        ui.RunFrames(5);

        Assert.Equal(new Vector3(endX, 0, 0), rect.AnchoredPosition3D);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 80f)]
    public void A_rotation_starts_from_the_current_one_unless_custom(bool isCustom, float expectedStartZ)
    {
        var rect = Element(new Vector2(0.5f));
        rect.LocalEulerAngles = new Vector3(0, 0, 10);
        var rotate = new RotateAnimation { isCustom = isCustom, startValue = new Vector3(0, 0, 80), endValue = new Vector3(0, 0, 45), duration = 1f };

        rotate.Play(rect, instant: false);
        // This frame does not move the rotation yet, so the start can be read here: the element's
        // own 10, or the custom 80.
        ui.RunFrames(1);
        Assert.Equal(expectedStartZ, rect.LocalEulerAngles.Z, 3);
        ui.RunFrames(4);

        Assert.Equal(45f, rect.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_fade_of_a_graphic_changes_only_its_alpha()
    {
        var image = Element(new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        image.Color = new Color(0.25f, 0.5f, 0.75f, 1f);
        var fade = new FadeAnimation { isCustom = true, startValue = 0.5f, endValue = 0f, duration = 0.5f };

        fade.Play(image, instant: false);
        // Play writes the start alpha at once, replacing the 1 set above.
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 0.5f), image.Color);
        ui.RunFrames(3);

        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 0f), image.Color);
    }

    [Fact]
    public void Delay_and_ease_reach_the_tween_unless_instant()
    {
        var rect = Element(new Vector2(0.5f));
        var scale = new ScaleAnimation { delay = 0.75f, duration = 2f, ease = Ease.OutBack };

        var played = scale.Play(rect, instant: false);
        var instant = scale.Play(rect, instant: true);

        Assert.Equal((0.75f, 2f, Ease.OutBack), (played.Delay, played.Duration, played.Ease));
        // Instant play zeroes the delay and the duration, while the ease is passed on either way.
        Assert.Equal((0f, 0f, Ease.OutBack), (instant.Delay, instant.Duration, instant.Ease));
    }

    [Fact]
    public void Duration_is_the_longest_part_enabled_or_not()
    {
        var animation = new UIViewAnimation();
        animation.move.toggle = true;
        animation.move.duration = 0.5f;
        animation.fade.duration = 2f;
        animation.fade.delay = 1f;
        animation.scale.duration = 0.25f;
        animation.rotate.duration = 0.25f;

        Assert.True(animation.IsAny);
        // A part lasts its delay plus its duration: fade gives 1 + 2 = 3 and beats the 0.5 of
        // move, though fade is not switched on. IsAny goes by the toggles instead.
        Assert.Equal(3f, animation.Duration);
        Assert.False(new UIViewAnimation().IsAny);
    }
}
