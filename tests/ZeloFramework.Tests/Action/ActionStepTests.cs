/*
 * Checks single kinds of chain entry: when each completes and what it passes to its callback.
 * Every test begins a short chain, whose first step runs in frame 0, then runs more frames than
 * needed so that a late or repeated callback would show. Where time matters, the bed gets a fixed
 * frame length, which makes seconds convert to frame numbers exactly.
 */
using Zelo.Framework.Actions;

namespace Zelo.Framework.Tests.Action;

public sealed class ActionStepTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    public void A_frame_wait_of_n_completes_n_frames_after_its_first_step(int frames, int expectedFrame)
    {
        using var bed = new FrameworkBed();

        bed.Runner.Concurrent().Frame(frames, bed.Note("done")).Begin();
        bed.RunFrames(8);

        Assert.Equal([$"done@{expectedFrame}"], bed.Journal);
    }

    /// <summary>
    /// With frames of 0.25 s, 0.5 s takes two frames and 1 s takes four. A delay of zero is done in
    /// the first step.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 4)]
    public void A_delay_completes_once_its_seconds_of_game_time_have_passed(float seconds, int expectedFrame)
    {
        using var bed = new FrameworkBed(0.25f);

        bed.Runner.Concurrent().Delay(seconds, bed.Note("done")).Begin();
        bed.RunFrames(8);

        Assert.Equal([$"done@{expectedFrame}"], bed.Journal);
    }

    /// <summary>
    /// Frames of 0.5 s give five reports over 2 s, one at the start included. In reverse the value
    /// is 2 minus the elapsed time, and the chain stops in the step that reports the last one.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0f, 0.5f, 1f, 1.5f, 2f })]
    [InlineData(true, new[] { 2f, 1.5f, 1f, 0.5f, 0f })]
    public void A_timer_reports_elapsed_or_remaining_seconds_and_ends_on_the_last_value(bool isReverse, float[] expected)
    {
        using var bed = new FrameworkBed(0.5f);
        var seen = new List<float>();

        bed.Runner.Sequence().Timer(2f, isReverse, seen.Add).OnStop(bed.Note("stop")).Begin();
        bed.RunFrames(6);

        Assert.Equal(expected, seen);
        Assert.Equal(["stop@4"], bed.Journal);
    }

    [Fact]
    public void A_timer_clamps_a_late_step_to_its_duration()
    {
        using var bed = new FrameworkBed(0.75f);
        var seen = new List<float>();

        bed.Runner.Sequence().Timer(1f, true, seen.Add).Begin();
        bed.RunFrames(3);

        // Elapsed time goes 0, 0.75, 1.5. The last is cut to 1, so the remaining time ends on 0
        // and not on -0.5.
        Assert.Equal([1f, 0.25f, 0f], seen);
    }

    [Fact]
    public void An_until_completes_in_the_step_its_predicate_holds()
    {
        using var bed = new FrameworkBed();
        var ready = false;

        bed.Runner.Sequence().Until(() => ready, bed.Note("until")).Begin();
        bed.RunFrames(3);
        // Set after frame 3 has run, so the step in frame 4 is the first to see it.
        ready = true;
        bed.RunFrames(2);

        Assert.Equal(["until@4"], bed.Journal);
    }

    [Fact]
    public void A_while_runs_its_callback_in_every_step_the_last_included()
    {
        using var bed = new FrameworkBed();
        var left = 3;

        // The predicate must run once per step, as it counts down: 2, 1, 0. It fails in the third
        // step, which still runs the callback before the chain stops.
        bed.Runner.Sequence().While(() => --left > 0, bed.Note("tick")).OnStop(bed.Note("stop")).Begin();
        bed.RunFrames(4);

        Assert.Equal(["tick@0", "tick@1", "tick@2", "stop@2"], bed.Journal);
    }

    [Fact]
    public void Events_append_one_entry_per_callback_in_list_order()
    {
        using var bed = new FrameworkBed();

        bed.Runner.Sequence().Events([bed.Note("a"), bed.Note("b")]).Begin();
        bed.RunFrames(2);

        Assert.Equal(["a@0", "b@1"], bed.Journal);
    }

    /// <summary>
    /// The clock value is an offset from the entry's begin time of 1. Before it the progress is 0,
    /// and from it on 1, with no division by the zero length.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    public void A_zero_length_timeline_entry_counts_as_played_from_its_begin_time(float clock, float expected)
    {
        using var bed = new FrameworkBed();
        var seen = new List<float>();
        var timeline = bed.Runner.Timeline().Append(1f, 0f, seen.Add);
        timeline.CurrentTime = 1f + clock;
        // Speed 0 holds the clock at the value just set, so the one step inside Begin sees exactly
        // that.
        timeline.Speed = 0f;

        timeline.Begin();

        Assert.Equal([expected], seen);
    }
}
