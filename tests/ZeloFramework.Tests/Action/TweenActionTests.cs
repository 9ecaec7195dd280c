/*
 * Checks how a tween entry in an action chain runs on a headless engine: when it completes, what
 * stopping the chain does, and whether looping reuses it. The tests build a chain on the bed's
 * runner, step a set number of frames, then read the journal, the target's scale or a counter. The
 * chain takes a factory rather than a tween.
 */
using System.Numerics;
using Pellix.Platform.Tweening;
using Zelo.Framework.Actions;

namespace Zelo.Framework.Tests.Action;

public sealed class TweenActionTests
{
    [Fact]
    public void A_tween_entry_completes_in_the_first_step_after_the_tween_ends()
    {
        using var bed = new FrameworkBed(0.25f);
        var target = bed.Engine.CreateObject("Target").Transform;

        bed.Runner.Sequence().Tween(() => target.TweenLocalScale(new Vector3(2f), 0.5f)).Event(bed.Note("after")).Begin();
        bed.RunFrames(3);
        Assert.Equal(new Vector3(2f), target.LocalScale);
        Assert.Empty(bed.Journal);
        bed.RunFrames(2);

        // Frames 1-3 play the tween; frame 4 sees it ended; the event follows a step later.
        Assert.Equal(["after@5"], bed.Journal);
    }

    [Fact]
    public void Stopping_the_chain_leaves_a_started_tween_running()
    {
        using var bed = new FrameworkBed(0.25f);
        var target = bed.Engine.CreateObject("Target").Transform;
        Tween? tween = null;
        var chain = bed.Runner.Sequence().Tween(() => tween = target.TweenLocalScale(new Vector3(3f), 1f)).Begin();
        bed.RunFrames(1);

        chain.Stop();
        // Six frames of 0.25 s give 1.5 s, more than the 1 s tween needs without its chain.
        bed.RunFrames(6);

        Assert.False(tween!.IsActive);
        Assert.Equal(new Vector3(3f), target.LocalScale);
    }

    [Fact]
    public void Each_pass_starts_a_new_tween()
    {
        using var bed = new FrameworkBed();
        var target = bed.Engine.CreateObject("Target").Transform;
        var started = 0;

        // The counter sits inside the factory, so it counts tweens made.
        bed.Runner.Sequence().Tween(() => { started++; return target.TweenLocalScale(Vector3.One, 0f); }).SetLoops(3).Begin();
        bed.RunFrames(10);

        Assert.Equal(3, started);
    }
}
