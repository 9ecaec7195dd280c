/*
 * Checks how the runner ties action chains to engine routines: how many it starts, when they step
 * and what ends them early. Most tests take a FrameworkBed, begin a chain on its runner, run some
 * frames, and read the journal, where a note appears as its label and frame number, such as a@1.
 */
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Zelo.Framework.Actions;

namespace Zelo.Framework.Tests.Action;

public sealed class ActionRunnerTests
{
    [Fact]
    public void Execute_steps_at_once_and_then_once_per_frame_on_one_routine()
    {
        using var bed = new FrameworkBed();
        var steps = new List<int>();

        // The predicate notes the frame of every step and holds on the third. The first step runs
        // inside Execute in frame 0, so the routine ends in frame 2 and the remaining frames add
        // nothing.
        bed.Runner.Execute(new UntilAction(() => { steps.Add(Time.FrameCount); return steps.Count == 3; }, null), bed.Runner);
        Assert.Equal(1, bed.Engine.Engine.Routines.RunningCount);
        bed.RunFrames(4);

        Assert.Equal([0, 1, 2], steps);
        Assert.Equal(0, bed.Engine.Engine.Routines.RunningCount);
    }

    [Fact]
    public void Nested_chains_share_the_one_routine_of_the_begun_chain()
    {
        using var bed = new FrameworkBed();
        var inner = bed.Runner.Concurrent();
        inner.Frame(3).Frame(2);

        // The inner chain isn't begun itself. Its parent steps it, so it needs no routine of its
        // own.
        bed.Runner.Sequence().Append(inner).Begin();

        Assert.Equal(1, bed.Engine.Engine.Routines.RunningCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chain_on_an_executer_ends_when_its_object_is_deactivated_or_destroyed(bool destroy)
    {
        using var bed = new FrameworkBed();
        var view = bed.Engine.Create<Holder>("View");
        bed.Runner.Sequence(view).Frame(1, bed.Note("a")).Frame(1, bed.Note("b")).OnStop(bed.Note("stop")).Begin();
        bed.RunFrames(1);

        if (destroy)
            EngineObject.Destroy(view.SceneObject);
        else
            view.SceneObject.SetActive(false);
        bed.RunFrames(4);

        // Losing the object drops the chain without a trace: neither b nor the OnStop callback
        // runs.
        Assert.Equal(["a@1"], bed.Journal);
    }

    [Fact]
    public void A_chain_on_an_inactive_executer_runs_nothing_and_logs_nothing()
    {
        using var bed = new FrameworkBed();
        var view = bed.Engine.Create<Holder>("View");
        view.SceneObject.SetActive(false);

        bed.Runner.Sequence(view).Event(bed.Note("a")).OnStop(bed.Note("stop")).Begin();
        bed.RunFrames(2);

        Assert.Empty(bed.Journal);
        Assert.Empty(bed.Engine.MessagesOf(LogKind.Error));
    }

    [Fact]
    public void A_throwing_callback_ends_the_chain_it_ran_in()
    {
        using var bed = new FrameworkBed();

        // The first entry runs inside Begin, so this also shows that the exception doesn't reach
        // the caller of Begin.
        bed.Runner.Sequence().Event(() => throw new InvalidOperationException("boom")).Event(bed.Note("never")).Begin();
        bed.RunFrames(3);

        Assert.Empty(bed.Journal);
        Assert.Equal(0, bed.Engine.Engine.Routines.RunningCount);
    }

    [Fact]
    public void Begin_without_a_published_runner_says_so()
    {
        // A bare engine is used because a FrameworkBed would publish a runner.
        using var engine = new Pellix.Testing.TestEngine();
        var holder = engine.Create<Holder>();

        var error = Assert.Throws<InvalidOperationException>(() => new SequenceActionChain(holder).Begin());

        Assert.Contains("Main.Actions", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty component, there to give chains an object they can be bound to.
    /// </summary>
    public sealed class Holder : Behaviour
    {
    }
}
