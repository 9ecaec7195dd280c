/*
 * Checks the pointer waits that an action chain takes in Until. Building the wait already
 * registers an entry on the target's trigger; the chain runs the callback once it reaches a wait
 * whose event has happened, and the finished wait removes its entry. The tests click through the
 * engine, step frames and read the journal's text@frame entries.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Zelo.Framework.Actions;

namespace Zelo.Framework.Tests.UI;

public sealed class UntilPointerTests : IDisposable
{
    private readonly UIBed ui = new();

    public void Dispose() => ui.Dispose();

    private Image Target()
    {
        var rect = new SceneObject("Target", ui.Manager.Transform.GetChild(1)).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 200);
        return rect.SceneObject.AddComponent<Image>();
    }

    [Fact]
    public void A_click_through_the_pointer_input_completes_the_wait_and_removes_the_trigger()
    {
        var target = Target();
        ui.Bed.Runner.Sequence().Until(target.Click(ui.Bed.Note("clicked"))).Event(ui.Bed.Note("after")).Begin();
        ui.RunFrames(2);
        Assert.Empty(ui.Journal);

        ui.Bed.Engine.Click(target);
        ui.RunFrames(2);

        Assert.Equal(["clicked@3", "after@4"], ui.Journal);
        Assert.Null(target.GetComponent<PointerEventTrigger>());
    }

    [Fact]
    public void A_click_before_the_chain_reaches_the_wait_already_counts()
    {
        var target = Target();
        ui.Bed.Runner.Sequence().Frame(3).Until(target.Click(ui.Bed.Note("clicked"))).Begin();

        // The click comes at frame 0 but is noted at frame 4: it is remembered while the chain
        // spends three frames waiting.
        ui.Bed.Engine.Click(target);
        ui.RunFrames(5);

        Assert.Equal(["clicked@4"], ui.Journal);
    }

    [Fact]
    public void A_finished_wait_leaves_other_entries_of_the_trigger_in_place()
    {
        var target = Target();
        // This wait is never given to a chain, so nothing finishes it and its entry must outlive
        // the click's.
        var enter = target.Enter();
        ui.Bed.Runner.Sequence().Until(target.Click()).Begin();

        ui.Bed.Engine.Click(target);
        ui.RunFrames(2);

        var trigger = target.GetComponent<PointerEventTrigger>();
        Assert.NotNull(trigger);
        Assert.Equal([PointerEventKind.PointerEnter], trigger.Entries.Select(e => e.Kind));
        Assert.True(enter.Invoke());
    }
}
