/*
 * Runs scale and rotation tweens on a transform in a TestEngine and checks their values frame by
 * frame, along with their place in the frame, their delay, their ending and their callbacks. A
 * tween started between steps gets its first step at time zero, so a one-second tween needs five
 * quarter-second steps to reach its end. Tests count frames on that basis. Tweens are followed
 * through the handle returned at the start, through the static Tweens calls that take a target,
 * and through the engine's own count of active tweens.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.Tweening;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    // Quarter-second frames keep the arithmetic exact.
    private const float Frame = 0.25f;

    private readonly TestEngine engine = new();
    private readonly Transform target;

    public TransformTweenTests() => target = engine.CreateObject("target").Transform;

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Tweens_step_after_the_per_frame_step_and_before_the_late_step_of_the_same_frame()
    {
        // The probe reads the scale and starts a tween of no length in its per-frame step, then
        // reads again in its late step. It can see 1 and then 2 only if tweens step between the
        // two.
        var probe = target.SceneObject.AddComponent<ScaleProbe>();
        engine.Step(Frame);

        Assert.Equal((1f, 2f), probe.Seen);
    }

    [Fact]
    public void A_tween_with_no_duration_and_no_delay_reaches_its_end_at_its_first_step()
    {
        // Stays at -1 if the callback never runs.
        var completedInFrame = -1;
        var tween = target.TweenLocalScale(new Vector3(2f), 0f).OnComplete(() => completedInFrame = engine.FrameCount);

        // Starting the tween changes nothing by itself; even with no duration the value waits for
        // the next step.
        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.True(tween.IsPlaying);
        engine.Step(Frame);

        Assert.Equal(new Vector3(2f), target.LocalScale);
        Assert.Equal(1, completedInFrame);
        Assert.False(tween.IsPlaying);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_starts_from_the_value_at_the_end_of_its_delay_and_advances_with_game_time()
    {
        var tween = target.TweenLocalScale(new Vector3(3f), 1f).SetDelay(0.5f);
        // Set after the tween is made but before its delay is over, so the tween must run from 2
        // and not from the 1 it would have found at creation.
        target.LocalScale = new Vector3(2f);
        var scales = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            engine.Step(Frame);
            scales.Add(target.LocalScale.X);
        }

        // First step at 0 s; the delay ends at the third; then a quarter of the way per frame.
        Assert.Equal([2f, 2f, 2f, 2.25f, 2.5f, 2.75f, 3f], scales);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Paused_game_time_holds_tweens_still()
    {
        target.TweenLocalScale(new Vector3(3f), 1f);
        // This first step is at time zero, so the scale is still 1 when the clock stops, and any
        // progress in the ten frames would show.
        engine.Step(Frame);
        engine.Engine.Clock.TimeScale = 0f;
        engine.RunFrames(10, Frame);

        Assert.Equal(1f, target.LocalScale.X);
    }

    /// <summary>
    /// Two steps bring the tween to 0.25 s, where the scale is 1 + 2 × 0.25 = 1.5. A plain kill
    /// leaves that value and skips the callback; a completing kill jumps to 3 and runs it.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, false)]
    [InlineData(true, 3f, true)]
    public void Kill_leaves_the_value_where_it_was_or_completes_it(bool complete, float expectedScale, bool callbackRuns)
    {
        var completed = false;
        var tween = target.TweenLocalScale(new Vector3(3f), 1f).OnComplete(() => completed = true);
        engine.RunFrames(2, Frame);

        tween.Kill(complete);
        // More frames than the tween had left, so one that was still running would move the scale
        // on to 3.
        engine.RunFrames(4, Frame);

        Assert.Equal(expectedScale, target.LocalScale.X);
        Assert.Equal(callbackRuns, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Killing_by_target_ends_only_that_targets_tweens_and_the_playing_query_follows()
    {
        var other = engine.CreateObject("other").Transform;
        target.TweenLocalScale(new Vector3(3f), 1f);
        target.TweenRotation(new Vector3(0, 0, 90), 1f);
        var kept = other.TweenLocalScale(new Vector3(3f), 1f);
        engine.Step(Frame);

        Assert.True(Tweens.IsPlaying(target));
        // Kill returns how many tweens it ended, here the scale and the rotation of this target.
        Assert.Equal(2, Tweens.Kill(target));
        Assert.False(Tweens.IsPlaying(target));
        Assert.True(Tweens.IsPlaying(other));
        Assert.True(kept.IsPlaying);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tween_silently()
    {
        var completed = false;
        var tween = target.TweenLocalScale(new Vector3(3f), 0.5f).OnComplete(() => completed = true);
        engine.Step(Frame);
        // Destroying the target takes the tween out of the active count without running its
        // callback or logging anything.
        EngineObject.Destroy(target.SceneObject);
        engine.RunFrames(4, Frame);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Empty(engine.Logs);
        Assert.Equal(0, engine.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void The_short_way_from_350_to_10_degrees_passes_through_0()
    {
        target.EulerAngles = new Vector3(0, 0, 350);
        target.TweenRotation(new Vector3(0, 0, 10), 1f);
        var angles = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            engine.Step(Frame);
            angles.Add(MathF.Round(target.EulerAngles.Z, 2));
        }

        // The shorter way is 20 degrees, so each frame adds 5, and 360 reads back as 0. Going the
        // long way would pass through 265 after one frame.
        Assert.Equal([350f, 355f, 0f, 5f, 10f], angles);
    }

    [Fact]
    public void Beyond_a_full_turn_spins_through_every_angle_in_between()
    {
        target.TweenRotation(new Vector3(0, 0, 720), 1f, RotateMode.BeyondFullTurn);
        var angles = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            engine.Step(Frame);
            angles.Add(MathF.Round(target.EulerAngles.Z, 2));
        }

        // 720 degrees over four frames is 180 a frame, and the angles read back within one turn,
        // so the totals 180, 360, 540 and 720 show as 180, 0, 180 and 0.
        Assert.Equal([0f, 180f, 0f, 180f, 0f], angles);
    }

    [Theory]
    [InlineData(RotateMode.AddWorldAxes, Space.World)]
    [InlineData(RotateMode.AddLocalAxes, Space.Self)]
    public void Adding_turns_about_world_or_own_axes(RotateMode mode, Space space)
    {
        // The quarter turn about Y moves the object's own Z axis away from the world's, so the two
        // modes end in different rotations and cannot be mistaken for each other.
        var start = new Vector3(0, 90, 0);
        var added = new Vector3(0, 0, 90);
        var expected = engine.CreateObject("expected").Transform;
        expected.EulerAngles = start;
        expected.Rotate(added, space);
        target.EulerAngles = start;

        target.TweenRotation(added, 0.5f, mode);
        // Three steps reach 0, 0.25 and 0.5 s, which is the end of the tween.
        engine.RunFrames(3, Frame);

        Assert.True(RotationMath.Angle(expected.Rotation, target.Rotation) < 0.01f);
        // Makes sure the target really turned by about 90 degrees from its start.
        Assert.True(RotationMath.Angle(RotationMath.FromEuler(start), target.Rotation) > 89f);
    }

    [Fact]
    public void A_tween_started_by_a_completion_callback_gets_its_first_step_next_frame()
    {
        // Filled in by the callback during the first step. The scale of 2 after that step shows
        // that the new tween did not run in the frame that created it.
        var second = default(Tween);
        target.TweenLocalScale(new Vector3(2f), 0f)
            .OnComplete(() => second = target.TweenLocalScale(new Vector3(5f), 0f));
        engine.Step(Frame);

        Assert.Equal(2f, target.LocalScale.X);
        Assert.True(second!.IsPlaying);
        engine.Step(Frame);
        Assert.Equal(5f, target.LocalScale.X);
    }

    /// <summary>
    /// Starts a new tween in each frame it lives through, so its readings are meant for a single
    /// step.
    /// </summary>
    private sealed class ScaleProbe : Behaviour
    {
        private float beforeTweens;

        public (float BeforeTweens, float AfterTweens) Seen { get; private set; }

        protected override void OnFrame()
        {
            beforeTweens = Transform.LocalScale.X;
            Transform.TweenLocalScale(new Vector3(2f), 0f);
        }

        protected override void OnLateFrame() => Seen = (beforeTweens, Transform.LocalScale.X);
    }
}
