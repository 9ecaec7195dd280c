/*
 * Fixes the exact frame in which chains run their entries, loop, pause and stop. A begun chain
 * takes its first step inside Begin and one more per frame; a sequence finishes one entry before
 * the next gets its turn, a concurrent chain steps its entries together, and a timeline feeds them
 * progress from its own clock. Stop and Resume take effect at the following step, so the expected
 * journals show the frame after the call.
 */
using Pellix.Platform;
using Zelo.Framework.Actions;

namespace Zelo.Framework.Tests.Action;

public sealed class ChainTimingTests
{
    [Fact]
    public void A_sequence_runs_its_first_entry_inside_Begin_and_each_next_one_a_frame_later()
    {
        using var bed = new FrameworkBed();

        // Goes through Main.Actions, which the bed has to publish first. The stop shares frame 2
        // with the last entry and doesn't take a frame of its own.
        Main.Actions!.Sequence().Event(bed.Note("a")).Event(bed.Note("b")).Event(bed.Note("c")).OnStop(bed.Note("stop")).Begin();
        Assert.Equal(["a@0"], bed.Journal);

        bed.RunFrames(4);
        Assert.Equal(["a@0", "b@1", "c@2", "stop@2"], bed.Journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_chain_completes_in_its_first_step(bool concurrent)
    {
        using var bed = new FrameworkBed();
        // The cast gives both branches one common type, which the rest of the test uses.
        var chain = concurrent ? (IActionChain)bed.Runner.Concurrent() : bed.Runner.Sequence();

        chain.OnStop(bed.Note("stop")).Begin();

        Assert.Equal(["stop@0"], bed.Journal);
    }

    // Frames of 0.25 s or 0.5 s keep the game clock exact; the 3-frame wait is done in frame 3.
    [Theory]
    [InlineData(0.25f, 4)]
    [InlineData(0.5f, 3)]
    public void A_concurrent_chain_completes_in_the_step_its_slowest_entry_completes(float frameSeconds, int expectedFrame)
    {
        using var bed = new FrameworkBed(frameSeconds);

        // At 0.25 s a frame the delay needs four frames and is the slowest. At 0.5 s it needs two,
        // so the three-frame wait decides.
        bed.Runner.Concurrent().Delay(1f, bed.Note("delay")).Frame(3, bed.Note("frames")).OnStop(bed.Note("stop")).Begin();
        bed.RunFrames(6);

        Assert.Equal($"stop@{expectedFrame}", bed.Journal[^1]);
        Assert.Single(bed.Journal, e => e.StartsWith("stop", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chain_stopped_before_Begin_ends_inside_Begin_without_running_an_entry()
    {
        using var bed = new FrameworkBed();
        var chain = bed.Runner.Sequence().Event(bed.Note("a")).OnStop(bed.Note("stop"));

        // Stopping is remembered until Begin, whose first step then calls OnStop in place of the
        // first entry and leaves no routine behind.
        chain.Stop();
        chain.Begin();
        bed.RunFrames(3);

        Assert.Equal(["stop@0"], bed.Journal);
        Assert.Equal(0, bed.Engine.Engine.Routines.RunningCount);
    }

    [Fact]
    public void A_running_chain_stopped_calls_OnStop_at_its_next_step_and_steps_nothing_more()
    {
        using var bed = new FrameworkBed();
        var chain = bed.Runner.Sequence().Event(bed.Note("a")).Event(bed.Note("b")).Event(bed.Note("c")).OnStop(bed.Note("stop")).Begin();
        bed.RunFrames(1);

        // Called after frame 1, so the step in frame 2 reports the stop where c would have run.
        chain.Stop();
        bed.RunFrames(3);

        Assert.Equal(["a@0", "b@1", "stop@2"], bed.Journal);
    }

    [Fact]
    public void A_delay_keeps_its_clock_running_while_its_chain_is_paused()
    {
        using var bed = new FrameworkBed(0.25f);
        var chain = bed.Runner.Sequence().Delay(1f, bed.Note("delay")).OnStop(bed.Note("stop")).Begin();

        // The delay began in frame 0 and is due in frame 4, but a paused chain doesn't check it.
        // The first step after Resume, in frame 7, finds the time already passed and completes at
        // once.
        chain.Pause();
        bed.RunFrames(6);
        Assert.True(chain.IsPaused);
        Assert.Empty(bed.Journal);

        chain.Resume();
        bed.RunFrames(1);
        Assert.Equal(["delay@7", "stop@7"], bed.Journal);
    }

    [Fact]
    public void Three_loops_of_two_events_run_over_six_steps_then_stop()
    {
        using var bed = new FrameworkBed();

        bed.Runner.Sequence().Event(bed.Note("a")).Event(bed.Note("b")).SetLoops(3).OnStop(bed.Note("stop")).Begin();
        bed.RunFrames(8);

        // A new pass starts in the frame after the last entry of the one before, so looping costs
        // no extra frame.
        Assert.Equal(["a@0", "b@1", "a@2", "b@3", "a@4", "b@5", "stop@5"], bed.Journal);
    }

    /// <summary>
    /// A loop count of 1 makes one pass, while -1 and 0 both repeat without end. The condition
    /// turns true after frame 2, so the step in frame 3 is the first to act on it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    public void A_stop_condition_ends_a_single_pass_and_restarts_an_endless_one(int loops, bool ends)
    {
        using var bed = new FrameworkBed();
        var stop = false;

        bed.Runner.Sequence().Event(bed.Note("a")).Frame(100).StopWhen(() => stop).SetLoops(loops).OnStop(bed.Note("stop")).Begin();
        bed.RunFrames(2);
        stop = true;
        bed.RunFrames(5);

        // In the endless cases the condition stays true and cuts every new pass short before its
        // event, so a isn't noted again although the routine lives on.
        Assert.Equal(ends ? ["a@0", "stop@3"] : ["a@0"], bed.Journal);
        Assert.Equal(ends ? 0 : 1, bed.Engine.Engine.Routines.RunningCount);
    }

    [Fact]
    public void A_nested_looping_chain_gets_all_its_passes_again_in_its_parents_next_pass()
    {
        using var bed = new FrameworkBed();
        var inner = bed.Runner.Sequence();
        inner.Event(bed.Note("i")).SetLoops(2);

        bed.Runner.Sequence().Append(inner).Event(bed.Note("o")).SetLoops(2).OnStop(bed.Note("stop")).Begin();
        bed.RunFrames(8);

        // The inner chain takes two steps and o the third. Its loop count has to start afresh in
        // the outer pass beginning at frame 3, or i would appear fewer than four times.
        Assert.Equal(["i@0", "i@1", "o@2", "i@3", "i@4", "o@5", "stop@5"], bed.Journal);
    }

    [Fact]
    public void A_timeline_at_speed_two_doubles_the_progress_per_second_and_clamps_it()
    {
        using var bed = new FrameworkBed(0.25f);
        var seen = new List<float>();
        var timeline = bed.Runner.Timeline().Append(1f, 2f, seen.Add);
        // Every 0.25 s frame now moves the timeline's clock by 0.5 s.
        timeline.Speed = 2f;
        bed.RunFrames(1);

        timeline.Begin();
        bed.RunFrames(6);
        // The timeline keeps reporting 1 after its entry has ended, so it needs a Stop and one
        // more step before its routine is gone.
        timeline.Stop();
        bed.RunFrames(1);

        // Begun in frame 1, so the first step already advances the clock: 0.5, 1.0, ... 3.5.
        Assert.Equal([0f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f], seen);
        Assert.Equal(0, bed.Engine.Engine.Routines.RunningCount);
    }

    [Fact]
    public void A_timeline_repeats_with_loops_and_a_stop_condition_on_its_clock()
    {
        using var bed = new FrameworkBed(0.5f);
        var seen = new List<float>();
        TimelineActionChain timeline = null!;
        timeline = bed.Runner.Timeline();
        timeline.Append(0f, 1f, seen.Add).StopWhen(() => timeline.CurrentTime >= 1f).SetLoops(2).OnStop(bed.Note("stop"));
        bed.RunFrames(1);

        timeline.Begin();
        bed.RunFrames(6);

        // The passes report in frames 1 to 2 and 4 to 5. The steps in frames 3 and 6 find the
        // clock at 1 and just end the pass, which is why the stop comes in frame 6.
        Assert.Equal([0.5f, 1f, 0.5f, 1f], seen);
        Assert.Equal(["stop@6"], bed.Journal);
    }

    [Fact]
    public void A_timeline_skips_entries_that_are_not_timeline_actions()
    {
        using var bed = new FrameworkBed(0.25f);
        var timeline = bed.Runner.Timeline();
        timeline.Event(bed.Note("event"));
        bed.RunFrames(1);

        timeline.Begin();
        bed.RunFrames(3);

        Assert.Empty(bed.Journal);
        // The clock runs on without a usable entry: the step in Begin and three frames make 4 ×
        // 0.25 s.
        Assert.Equal(1f, timeline.CurrentTime);
    }
}
