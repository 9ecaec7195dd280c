/*
 * Checks that an Animate entry switches the animator to the named state and holds the sequence for
 * that state's length.
 */
using Pellix.Platform.Media;
using Zelo.Framework.Actions;

namespace Zelo.Framework.Tests.Action;

public sealed class AnimateActionTests
{
    [Fact]
    public void An_animate_entry_plays_the_state_then_waits_its_length_from_the_next_step()
    {
        using var bed = new FrameworkBed(0.25f);
        var animator = bed.Engine.Create<Animator>("Door");
        // The lengths differ on purpose: at 0.25 s a frame, Open takes two frames and Idle eight,
        // so waiting for the wrong state would delay the event visibly.
        animator.Controller = new AnimatorController
        {
            Layers = [new AnimatorControllerLayer { Name = "Base", States = [new() { Name = "Idle", Length = 2f }, new() { Name = "Open", Length = 0.5f }] }],
        };

        bed.Runner.Sequence().Animate(animator, "Open").Event(bed.Note("opened")).Begin();
        bed.RunFrames(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Open"));
        bed.RunFrames(4);

        // Length read in frame 1, done in frame 3; the event follows a step later.
        Assert.Equal(["opened@4"], bed.Journal);
    }
}
