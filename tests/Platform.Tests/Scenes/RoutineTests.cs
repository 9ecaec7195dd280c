/*
 * Checks when routines started on a behaviour run, wait, resume and end. Each test starts local
 * iterator methods on the shared host, advances the engine by frames and compares what the
 * iterators wrote to the log. Entries often end in "@" and the frame count, which pins the exact
 * frame of a resume: the count is 0 before the first Step and 1 during it. StartRoutine already
 * runs code up to the first wait, so some entries appear before any frame.
 */
using System.Collections;
using Pellix.Platform.Scenes;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Scenes;

public sealed class RoutineTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly List<string> log = [];
    private readonly Host host;

    /// <summary>
    /// The host is built here because it needs the engine, whose field initializer runs before the
    /// constructor body. No frame has run yet when a test begins.
    /// </summary>
    public RoutineTests() => host = engine.Create<Host>("host");

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_routine_runs_synchronously_to_its_first_yield_and_resumes_next_frame_after_null()
    {
        host.StartRoutine(Steps());
        Assert.Equal(["a@0"], log);
        engine.Step();
        Assert.Equal(["a@0", "b@1"], log);
        engine.Step();
        Assert.Equal(["a@0", "b@1", "c@2"], log);

        IEnumerator Steps()
        {
            log.Add($"a@{engine.FrameCount}");
            yield return null;
            log.Add($"b@{engine.FrameCount}");
            yield return null;
            log.Add($"c@{engine.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_started_during_a_frame_step_resumes_in_the_next_frame_not_the_same()
    {
        host.OnFrameAction = () =>
        {
            // Clears itself first so the routine starts in frame 1 only; otherwise frame 2 would
            // start another and add a second "first" entry.
            host.OnFrameAction = null;
            host.StartRoutine(Once());
        };
        engine.Step();
        Assert.Equal(["first@1"], log);
        engine.Step();
        Assert.Equal(["first@1", "second@2"], log);

        IEnumerator Once()
        {
            log.Add($"first@{engine.FrameCount}");
            yield return null;
            log.Add($"second@{engine.FrameCount}");
        }
    }

    [Fact]
    public void A_nested_enumerator_runs_inline_and_the_parent_goes_on_in_the_frame_it_ends()
    {
        host.StartRoutine(Parent());
        Assert.Equal(["parent", "child@0"], log);
        engine.Step();
        // The child's end and the parent's next line share frame 1: finishing a nested enumerator
        // hands control straight back, without waiting for another frame.
        Assert.Equal(["parent", "child@0", "child@1", "parent after@1"], log);

        IEnumerator Parent()
        {
            log.Add("parent");
            yield return Child();
            log.Add($"parent after@{engine.FrameCount}");
        }

        IEnumerator Child()
        {
            log.Add($"child@{engine.FrameCount}");
            yield return null;
            log.Add($"child@{engine.FrameCount}");
        }
    }

    [Fact]
    public void An_ended_nested_routine_does_not_cost_a_frame()
    {
        host.StartRoutine(Parent());
        Assert.Equal(["empty done@0"], log);

        IEnumerator Parent()
        {
            yield return Empty();
            log.Add($"empty done@{engine.FrameCount}");
        }

        static IEnumerator Empty()
        {
            // Makes the method an iterator that ends on its first advance, so the parent passes
            // its yield while StartRoutine is still running, in frame 0.
            yield break;
        }
    }

    [Fact]
    public void Waiting_on_a_started_routine_resumes_as_soon_as_it_ends()
    {
        var other = engine.Create<Host>("other");
        var worker = other.StartRoutine(Frames(2));
        host.StartRoutine(Waiter(worker));
        engine.RunFrames(2);
        // The worker yields twice, so it resumes in frames 1 and 2 and ends in frame 2. The waiter
        // follows in that same frame, although it belongs to another behaviour.
        Assert.Equal(["worker done@2", "waiter@2"], log);

        IEnumerator Frames(int n)
        {
            for (var i = 0; i < n; i++)
                yield return null;
            log.Add($"worker done@{engine.FrameCount}");
        }

        IEnumerator Waiter(FrameRoutine routine)
        {
            yield return routine;
            log.Add($"waiter@{engine.FrameCount}");
        }
    }

    [Fact]
    public void Wait_until_is_tested_once_per_frame_starting_the_frame_after_the_yield()
    {
        var tests = 0;
        var open = false;
        host.StartRoutine(Wait());
        // Yielding the condition does not evaluate it. Frames 1 to 3 each test it once and find it
        // false; frame 4 finds it true, giving four tests in total.
        Assert.Equal(0, tests);
        engine.RunFrames(3);
        Assert.Equal(3, tests);
        open = true;
        engine.Step();
        Assert.Equal(4, tests);
        Assert.Equal(["through@4"], log);

        IEnumerator Wait()
        {
            yield return new WaitUntil(() =>
            {
                tests++;
                return open;
            });
            log.Add($"through@{engine.FrameCount}");
        }
    }

    [Theory]
    [InlineData(1f, 1f, 60, 60)]
    [InlineData(0.5f, 0.5f, 60, 30)]
    public void Waiting_game_seconds_follows_scaled_time_and_real_seconds_do_not(float timeScale, float seconds, int gameFrames, int realFrames)
    {
        // At scale 0.5 a frame of 1/60 s adds only 1/120 s of game time, so 0.5 game seconds take
        // 60 frames while 0.5 real seconds take 30. At scale 1 both waits of one second take 60
        // frames.
        engine.Engine.Clock.TimeScale = timeScale;
        // No frame has this number, so a wait that never ends fails the comparison. The 130 frames
        // run below leave ample room past the longest expected wait of 60.
        var gameDone = -1;
        var realDone = -1;
        host.StartRoutine(Game());
        host.StartRoutine(Real());
        engine.RunFrames(130, 1f / 60f);
        Assert.Equal(gameFrames, gameDone);
        Assert.Equal(realFrames, realDone);

        IEnumerator Game()
        {
            yield return new WaitGameSeconds(seconds);
            gameDone = engine.FrameCount;
        }

        IEnumerator Real()
        {
            yield return new WaitRealSeconds(seconds);
            realDone = engine.FrameCount;
        }
    }

    [Fact]
    public void A_routine_ends_when_its_object_is_deactivated_and_stays_ended()
    {
        var routine = host.StartRoutine(Forever());
        engine.Step();
        host.SceneObject.SetActive(false);
        Assert.False(routine.IsRunning);
        host.SceneObject.SetActive(true);
        // Counted after reactivation, so an entry written by a routine that came back to life in
        // the next two frames would show.
        var before = log.Count;
        engine.RunFrames(2);
        Assert.Equal(before, log.Count);

        IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_an_error_line()
    {
        host.SceneObject.SetActive(false);
        var routine = host.StartRoutine(Never());
        Assert.False(routine.IsRunning);
        Assert.Contains(engine.Logs, l => l.Kind == LogKind.Error && l.Message.Contains("not active", StringComparison.Ordinal));
        Assert.Empty(log);

        IEnumerator Never()
        {
            log.Add("ran");
            // Makes Never an iterator, so calling it runs none of its body; "ran" would appear
            // only if the refused routine were advanced.
            yield break;
        }
    }

    [Fact]
    public void An_exception_ends_only_that_routine_and_is_logged_with_its_stack_trace()
    {
        var healthy = host.StartRoutine(Ticking());
        host.StartRoutine(Failing());
        engine.RunFrames(2);
        Assert.True(healthy.IsRunning);
        var line = Assert.Single(engine.Logs, l => l.Kind == LogKind.Exception);
        // The iterator's name shows in the trace, which ties the logged exception to the routine
        // that threw it.
        Assert.Contains("Failing", line.StackTrace, StringComparison.Ordinal);

        IEnumerator Ticking()
        {
            while (true)
                yield return null;
        }

        static IEnumerator Failing()
        {
            // Moves the throw out of StartRoutine and into a later frame, where the healthy
            // routine is being advanced too.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    [Fact]
    public void Stop_all_ends_every_routine_of_the_behaviour()
    {
        var a = host.StartRoutine(Ticks());
        var b = host.StartRoutine(Ticks());
        host.StopAllRoutines();
        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);

        static IEnumerator Ticks()
        {
            while (true)
                yield return null;
        }
    }

    [Fact]
    public void A_pending_operation_resumes_its_routine_at_the_frame_boundary_after_it_finished()
    {
        var operation = new ManualOperation();
        host.StartRoutine(Wait());
        engine.Step();
        operation.Finish();
        // Finishing only marks the operation; IsDone stays false until the next frame, and the
        // waiting routine resumes in that frame, number 2.
        Assert.False(operation.IsDone);
        Assert.Empty(log);
        engine.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(["done@2"], log);

        IEnumerator Wait()
        {
            yield return operation;
            log.Add($"done@{engine.FrameCount}");
        }
    }

    public sealed class Host : Behaviour
    {
        public Action? OnFrameAction { get; set; }

        /// <summary>
        /// Without an action the step does nothing, so most tests can leave the host idle.
        /// </summary>
        protected override void OnFrame() => OnFrameAction?.Invoke();
    }

    private sealed class ManualOperation : PendingOperation
    {
        public void Finish() => MarkFinished();
    }
}
