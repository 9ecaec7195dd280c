/*
 * Checks that a PointerEventTrigger runs the callbacks of its entries for the matching pointer
 * events and leaves other kinds to objects further up. Tests place graphics in the scene, register
 * entries through Add, feed pointer input and call Step before asserting. The callbacks write to
 * the shared fired list, so one comparison covers which events came, how often and in what order,
 * even across two triggers.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Platform.Tests.UI;

public sealed class PointerEventTriggerTests : IDisposable
{
    private readonly UIScene ui = new();
    /// <summary>
    /// Holds the enum names in the order the callbacks ran.
    /// </summary>
    private readonly List<string> fired = [];

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Entries_fire_for_their_kinds_in_order_and_several_entries_of_one_kind_all_run()
    {
        var rect = ui.Rect("panel", new Vector2(100, 100), new Vector2(100, 100));
        rect.SceneObject.AddComponent<Image>();
        var trigger = rect.SceneObject.AddComponent<PointerEventTrigger>();
        // PointerClick is listed twice on purpose: the trigger must run both entries, not stop at
        // the first match.
        foreach (var kind in new[] { PointerEventKind.PointerEnter, PointerEventKind.PointerDown, PointerEventKind.PointerUp, PointerEventKind.PointerClick, PointerEventKind.PointerClick, PointerEventKind.PointerExit })
            Add(trigger, kind);
        var input = ui.Engine.Engine.Input;

        ui.Engine.Click(rect);
        // The exit needs a move off the panel, which covers 50 to 150 on both axes.
        input.PointerMove(new Vector2(400, 400));
        ui.Engine.Step();

        Assert.Equal(["PointerEnter", "PointerDown", "PointerUp", "PointerClick", "PointerClick", "PointerExit"], fired);
    }

    [Fact]
    public void Drag_scroll_and_drop_entries_fire_and_a_drag_is_not_a_click()
    {
        var source = ui.Rect("source", new Vector2(100, 100), new Vector2(100, 100));
        source.SceneObject.AddComponent<Image>();
        var trigger = source.SceneObject.AddComponent<PointerEventTrigger>();
        // PointerClick is registered so that its absence from the result proves something: the
        // press ends as a drag.
        foreach (var kind in new[] { PointerEventKind.BeginDrag, PointerEventKind.Drag, PointerEventKind.EndDrag, PointerEventKind.PointerClick, PointerEventKind.Scroll })
            Add(trigger, kind);
        var target = ui.Rect("target", new Vector2(300, 100), new Vector2(100, 100));
        target.SceneObject.AddComponent<Image>();
        Add(target.SceneObject.AddComponent<PointerEventTrigger>(), PointerEventKind.Drop);
        var input = ui.Engine.Engine.Input;

        // The first move yields BeginDrag and Drag, the second only Drag. The release lands on the
        // target, which spans 250 to 350, so Drop comes from there, before the source's EndDrag.
        // The pointer then returns to the source because the scroll goes to what lies under it.
        input.PointerDown(new Vector2(100, 100));
        input.PointerMove(new Vector2(200, 100));
        input.PointerMove(new Vector2(300, 100));
        input.PointerUp(new Vector2(300, 100));
        input.PointerMove(new Vector2(100, 100));
        input.Scroll(new Vector2(0, 1));
        ui.Engine.Step();

        Assert.Equal(["BeginDrag", "Drag", "Drag", "Drop", "EndDrag", "Scroll"], fired);
    }

    [Fact]
    public void A_trigger_without_an_entry_for_a_kind_lets_it_through_to_the_handler_above()
    {
        var button = ui.Button("button", new Vector2(100, 100), new Vector2(100, 100));
        var clicks = new List<string>();
        UIScene.Record(button, clicks);
        var icon = new SceneObject("icon", button.Transform).AddComponent<Image>();
        // The icon lies over the button and takes the hit, but has an entry for entering only. The
        // click must therefore climb to the button, while the enter still fires here.
        Add(icon.SceneObject.AddComponent<PointerEventTrigger>(), PointerEventKind.PointerEnter);

        ui.Engine.Click(icon);
        ui.Engine.Step();

        Assert.Equal(["PointerEnter"], fired);
        Assert.Equal(["button"], clicks);
    }

    private void Add(PointerEventTrigger trigger, PointerEventKind kind)
    {
        var entry = new PointerTriggerEntry { Kind = kind };
        entry.Callback.AddListener(_ => fired.Add(kind.ToString()));
        trigger.Entries.Add(entry);
    }
}
