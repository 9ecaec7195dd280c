/*
 * Drives the debugger's Hierarchy tab through its GUI and reads the drawn toggles back as the list
 * of object names. The constructor adds a scene root with one child beside the debugger's own kept
 * root, then presses Repaint, so a test starts from a freshly collected, collapsed list. The tests
 * turn on the difference between what Repaint collects and what is looked up again on a later
 * frame.
 */
using Pellix.Platform.Gui;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Tests.Debugger;

public sealed class HierarchyWindowTests : IDisposable
{
    private readonly DebuggerScene scene;
    private readonly SceneObject parent;

    public HierarchyWindowTests()
    {
        scene = new DebuggerScene();
        parent = scene.Engine.CreateObject("Parent");
        scene.Engine.CreateObject("Child", parent.Transform);
        scene.Expand();
        scene.Tab("Hierarchy");
        scene.Gui.Click("Repaint");
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Object names are drawn as toggles and the expand arrows as buttons, so filtering by kind
    /// leaves the names in drawing order.
    /// </summary>
    private List<string> Names() => scene.Gui.All(GuiControlKind.Toggle).Select(t => t.Text).ToList();

    [Fact]
    public void Roots_of_the_loaded_scenes_come_first_then_those_kept_across_loads()
    {
        Assert.Equal(["Parent", "Framework"], Names());
        Assert.True(scene.Gui.IsDrawn("▸", GuiControlKind.Button));
    }

    [Fact]
    public void The_expand_button_shows_the_children_indented_and_repaint_collapses_and_finds_new_objects()
    {
        scene.Gui.Click("▸", GuiControlKind.Button);
        Assert.Equal(["Parent", "Child", "Framework"], Names());
        Assert.Equal(scene.Gui.Find("Parent").Rect.X + 15, scene.Gui.Find("Child").Rect.X, 3);
        Assert.True(scene.Gui.IsDrawn("▾", GuiControlKind.Button));

        scene.Engine.CreateObject("Later");
        scene.Gui.Frame();
        // A new frame alone does not collect objects; the list stays as the last Repaint left it.
        Assert.DoesNotContain("Later", Names());

        scene.Gui.Click("Repaint");
        // Later is a scene root, so it lands before the kept Framework, and Child is gone because
        // Repaint collapsed Parent.
        Assert.Equal(["Parent", "Later", "Framework"], Names());
    }

    [Fact]
    public void A_child_made_after_the_collection_shows_an_expand_button_but_no_entry_until_repaint()
    {
        var later = scene.Engine.CreateObject("Lonely");
        scene.Gui.Click("Repaint");
        // Parent already shows an arrow, so the test compares counts instead of looking for one.
        var before = scene.Gui.All(GuiControlKind.Button).Count(b => b.Text == "▸");

        scene.Engine.CreateObject("Grandchild", later.Transform);
        scene.Gui.Frame();
        Assert.Equal(before + 1, scene.Gui.All(GuiControlKind.Button).Count(b => b.Text == "▸"));
        var buttons = scene.Gui.All(GuiControlKind.Button).Where(b => b.Text == "▸").ToList();
        scene.Gui.Click(buttons[^1].Rect.Center);
        Assert.DoesNotContain("Grandchild", Names());
    }

    [Fact]
    public void Pressing_a_name_selects_the_object_and_a_destroyed_one_is_skipped()
    {
        scene.Gui.Click("Parent");
        Assert.Same(parent, scene.Debugger.CurrentSelected);
        Assert.True(scene.Gui.Find("Parent").On);

        EngineObject.Destroy(parent);
        scene.Gui.Frame();

        // No Repaint was pressed: the entry collected for the destroyed object is passed over
        // while drawing.
        Assert.Equal(["Framework"], Names());
    }
}
