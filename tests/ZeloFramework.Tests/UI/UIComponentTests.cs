/*
 * Checks the view manager: the layers it builds, and how views are loaded, opened, closed and
 * unloaded by name. Tests save templates through UIBed, call ui.Manager, and then read the
 * lifecycle order from TestView.Calls, the layer a view sits in and whether its name is
 * registered. Synchronous calls read the template at once, while asynchronous ones wait in
 * TestResources until the test calls Complete, so the state in between can be examined. Destroyed
 * views are checked after frames have run.
 */
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Zelo.Framework.Tests.UI;

public sealed class UIComponentTests : IDisposable
{
    /// <summary>
    /// The order matters: a name's position here is the child index of its layer.
    /// </summary>
    private static readonly string[] LevelNames = ["BOTTOM", "COMMON", "POP", "CONST", "TOP"];

    /// <summary>
    /// The extra child is on the canvas before the manager exists, which shows whether the layers
    /// are put in front or merely appended.
    /// </summary>
    private readonly UIBed ui = new(beforeManager: canvas => new SceneObject("Earlier child", canvas.Transform));

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Uses the enum value as a child index, which holds as long as the layers keep the first five
    /// places on the canvas.
    /// </summary>
    private Transform Layer(ViewLevel level) => ui.Manager.Transform.GetChild((int)level);

    [Fact]
    public void The_five_layers_stretch_over_the_canvas_at_child_indexes_zero_to_four_ahead_of_earlier_children()
    {
        var canvas = ui.Manager.Transform;

        Assert.Equal([.. LevelNames, "Earlier child"], Enumerable.Range(0, canvas.ChildCount).Select(i => canvas.GetChild(i).SceneObject.Name));
        Assert.Equal(new Vector2(1080, 1920), ui.Manager.Resolution);
        Assert.Same(ui.Manager.GetComponent<Canvas>(), ui.Manager.Canvas);
        for (var i = 0; i < LevelNames.Length; i++)
        {
            var layer = (RectTransform)canvas.GetChild(i);
            Assert.Equal(LayerTable.NameToLayer("UI"), layer.SceneObject.Layer);
            // Anchors at the parent's corners with zero offsets tie the layer's edges to those of
            // the canvas, whatever its size.
            Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (layer.AnchorMin, layer.AnchorMax, layer.OffsetMin, layer.OffsetMax));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loaded_view_is_registered_in_its_layer_initialised_and_not_opened(bool savedActive)
    {
        ui.SaveViewTemplate<TestView>("Screens/Shop", savedActive);

        var view = ui.Manager.LoadView<TestView>("Shop", "Screens/Shop", ViewLevel.POP, "data");

        Assert.NotNull(view);
        Assert.Same(Layer(ViewLevel.POP), view.Transform.Parent);
        Assert.Equal(("Shop", "Shop"), (view.Name, view.SceneObject.Name));
        Assert.Equal(["init"], view.Calls);
        Assert.Equal("data", view.InitData);
        // Loading keeps the active state the template was saved with, and IsOpened reflects it: a
        // view saved active counts as opened although OnOpen has not run.
        Assert.Equal(savedActive, view.IsOpened);
        Assert.True(ui.Manager.HasView("Shop"));
    }

    [Fact]
    public void Loading_a_registered_name_returns_nothing_and_makes_no_second_view()
    {
        ui.SaveViewTemplate<TestView>("Shop");
        var first = ui.Manager.LoadView<TestView>("Shop", "Shop");

        // Null here means the name is taken, not that the template is missing; the first view
        // stays registered.
        Assert.Null(ui.Manager.LoadView<TestView>("Shop", "Shop"));
        Assert.Equal(1, Layer(ViewLevel.COMMON).ChildCount);
        Assert.Same(first, ui.Manager.GetView<TestView>("Shop"));
    }

    [Fact]
    public void Opening_a_registered_name_opens_that_view_and_ignores_path_and_level()
    {
        ui.SaveViewTemplate<TestView>("Shop", active: false);
        var view = ui.Manager.LoadView<TestView>("Shop", "Shop")!;

        // The path does not exist and the level differs from the view's own, so success shows that
        // neither is used for a registered name.
        var opened = ui.Manager.OpenView<TestView>("Shop", "No/Such/Path", ViewLevel.TOP, instant: true, "again");

        Assert.Same(view, opened);
        Assert.Same(Layer(ViewLevel.COMMON), view.Transform.Parent);
        Assert.Equal(["init", "open instant"], view.Calls);
        Assert.Equal("again", view.OpenData);
        Assert.True(view.IsOpened);
    }

    [Fact]
    public void Opening_an_unregistered_name_creates_the_view_with_the_same_data_for_init_and_open()
    {
        ui.SaveViewTemplate<TestView>("TestView", active: false);

        // With no name or path given, both come from the type name, which is why the template is
        // saved as TestView.
        var view = ui.Manager.OpenView<TestView>(data: 7)!;

        Assert.Equal(("TestView", 7, 7), (view.Name, view.InitData, view.OpenData));
        Assert.Equal(["init", "open"], view.Calls);
    }

    [Theory]
    [InlineData("open")]
    [InlineData("load")]
    [InlineData("try")]
    public void A_missing_template_gives_nothing_and_registers_nothing(string operation)
    {
        var view = operation switch
        {
            "open" => ui.Manager.OpenView<TestView>("Shop", "Missing"),
            "load" => ui.Manager.LoadView<TestView>("Shop", "Missing"),
            _ => ui.Manager.TryOpenView<TestView>("Shop"),
        };

        Assert.Null(view);
        Assert.False(ui.Manager.HasView("Shop"));
        // A missing template is reported by the null result alone, unlike a template that exists
        // but holds no view, which logs an error.
        Assert.Empty(ui.Bed.Engine.MessagesOf(LogKind.Error));
    }

    [Fact]
    public void A_template_without_a_view_registers_nothing_and_says_which_template()
    {
        var source = new SceneObject("Plain");
        source.AddComponent<RectTransform>();
        ui.SaveTemplate("Screens/Plain", source);

        Assert.Null(ui.Manager.OpenView<TestView>("Plain", "Screens/Plain"));
        // The object made from the template has to leave the layer as well, and that is checked
        // once a frame has run.
        ui.RunFrames(1);

        Assert.False(ui.Manager.HasView("Plain"));
        Assert.Equal(0, Layer(ViewLevel.COMMON).ChildCount);
        Assert.Contains(ui.Bed.Engine.MessagesOf(LogKind.Error), m => m.Contains("\"Screens/Plain\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_view_of_another_kind_stays_registered_and_only_GetView_throws()
    {
        ui.SaveViewTemplate<OtherView>("Other");

        // The view is built and registered before its kind matters to the caller, so the null
        // result does not mean that nothing was loaded.
        Assert.Null(ui.Manager.LoadView<UIViewOfNoKind>("Other", "Other"));

        Assert.True(ui.Manager.HasView("Other"));
        // OtherView derives from TestView, so this request fits. A kind that does not fit throws,
        // while an unknown name gives null.
        Assert.NotNull(ui.Manager.GetView<TestView>("Other"));
        Assert.Throws<InvalidCastException>(() => ui.Manager.GetView<UIViewOfNoKind>("Other"));
        Assert.Null(ui.Manager.GetView<TestView>("Unknown"));
    }

    [Fact]
    public void Close_and_unload_of_an_unregistered_name_report_false_and_touch_nothing()
    {
        ui.SaveViewTemplate<TestView>("TestView");
        var view = ui.Manager.LoadView<TestView>()!;

        Assert.False(ui.Manager.CloseView("Nope"));
        Assert.False(ui.Manager.UnloadView("Nope"));
        ui.RunFrames(1);

        // The registered view is the control: a failed lookup must not fall back on it.
        Assert.True(view.IsAlive);
        Assert.Equal(["init"], view.Calls);
    }

    [Fact]
    public void Unloading_a_view_calls_its_unload_step_destroys_it_and_frees_the_name()
    {
        ui.SaveViewTemplate<TestView>("TestView");
        var view = ui.Manager.LoadView<TestView>()!;

        Assert.True(ui.Manager.UnloadView<TestView>());
        ui.RunFrames(1);

        Assert.Equal(["init", "unload"], view.Calls);
        Assert.False(view.IsAlive);
        Assert.False(ui.Manager.HasView<TestView>());
        // This works because the name was freed; with the name still registered, LoadView would
        // return null.
        Assert.NotNull(ui.Manager.LoadView<TestView>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_all_closes_every_view_instantly_and_unloads_them_on_request(bool unload)
    {
        ui.SaveViewTemplate<TestView>("View");
        // Name and path are independent, so one template can back several views as long as their
        // names differ.
        var views = new[] { ui.Manager.LoadView<TestView>("A", "View")!, ui.Manager.LoadView<TestView>("B", "View")! };

        ui.Manager.CloseAllView(unload);
        ui.RunFrames(2);

        foreach (var view in views)
        {
            // A view gets its close call before its unload call, and gets it even though it was
            // loaded without OpenView.
            Assert.Equal(unload ? ["init", "close instant", "unload"] : ["init", "close instant"], view.Calls);
            Assert.Equal(!unload, view.IsAlive);
            Assert.Equal(!unload, ui.Manager.HasView(view.Name));
        }
        // Read without unload alone, since otherwise the views are destroyed by this point.
        if (!unload)
            Assert.All(views, v => Assert.False(v.IsOpened));
    }

    [Theory]
    [InlineData("A", "B")]
    [InlineData("B", "A")]
    public void Closing_all_skips_a_view_that_another_view_unloaded_during_the_walk(string unloader, string unloaded)
    {
        ui.SaveViewTemplate<TestView>("View");
        var views = new[] { ui.Manager.LoadView<TestView>("A", "View")!, ui.Manager.LoadView<TestView>("B", "View")! }.ToDictionary(v => v.Name);
        var unloadedByOther = false;
        // The hook runs inside OnUnload, so the set of registered views changes while CloseAllView
        // is still walking through it.
        views[unloader].Unloading = () => unloadedByOther = ui.Manager.UnloadView(unloaded);

        ui.Manager.CloseAllView(unload: true);
        ui.RunFrames(2);

        // The walk goes A then B: A's unload step finds B still registered, B's finds A gone already.
        Assert.Equal(unloader == "A", unloadedByOther);
        Assert.Equal(["init", "close instant", "unload"], views[unloader].Calls);
        // UnloadView does not close a view first, so B goes from init straight to unload when A
        // removes it, and the walk then passes over it. With the roles swapped, A has already been
        // through the full sequence.
        Assert.Equal(unloader == "A" ? ["init", "unload"] : ["init", "close instant", "unload"], views[unloaded].Calls);
        Assert.All(views.Values, v => Assert.False(v.IsAlive));
        Assert.False(ui.Manager.HasView("A") || ui.Manager.HasView("B"));
    }

    [Fact]
    public void An_asynchronous_open_calls_back_with_the_view_before_opening_it()
    {
        ui.SaveViewTemplate<TestView>("Async/Shop", active: false);
        var seen = new List<string>();

        ui.Manager.OpenViewAsync<TestView>("Shop", "Async/Shop", ViewLevel.CONST, data: "d", onCompleted: (ok, view) =>
            seen.Add($"{ok} {view!.Name} opened:{view.IsOpened} calls:{string.Join(",", view.Calls)}"));
        // The name is not registered while its request is pending, which is what lets a second
        // request for it be queued.
        Assert.Empty(seen);
        Assert.False(ui.Manager.HasView("Shop"));
        ui.Resources.Complete("Async/Shop");

        // The text was built inside the callback and shows the view initialised but not opened.
        // The open call follows within Complete, without a frame being run.
        Assert.Equal(["True Shop opened:False calls:init"], seen);
        var shop = ui.Manager.GetView<TestView>("Shop")!;
        Assert.Equal(["init", "open"], shop.Calls);
        Assert.Same(Layer(ViewLevel.CONST), shop.Transform.Parent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_asynchronous_load_reports_false_and_registers_nothing(bool open)
    {
        var results = new List<(bool, TestView?)>();

        if (open)
            ui.Manager.OpenViewAsync<TestView>("Missing", onCompleted: (ok, v) => results.Add((ok, v)));
        else
            ui.Manager.LoadViewAsync<TestView>("Missing", onCompleted: (ok, v) => results.Add((ok, v)));
        // No template was saved under this path, so Complete answers with failure; the callback
        // still comes, with a null view.
        ui.Resources.Complete("Missing");

        Assert.Equal([(false, null)], results);
        Assert.False(ui.Manager.HasView<TestView>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Asynchronous_operations_on_a_registered_name_never_call_back(bool open)
    {
        ui.SaveViewTemplate<TestView>("TestView", active: false);
        var view = ui.Manager.LoadView<TestView>()!;
        var called = false;

        if (open)
            ui.Manager.OpenViewAsync<TestView>("TestView", onCompleted: (_, _) => called = true);
        else
            ui.Manager.LoadViewAsync<TestView>("TestView", onCompleted: (_, _) => called = true);

        // The registered name is noticed before a template is requested, so nothing is queued that
        // could call back later. The open variant still opens the existing view.
        Assert.Equal(0, ui.Resources.PendingCount);
        Assert.False(called);
        Assert.Equal(open ? ["init", "open"] : ["init"], view.Calls);
    }

    [Fact]
    public void A_second_overlapping_asynchronous_load_of_a_name_is_dropped()
    {
        ui.SaveViewTemplate<TestView>("Shop");
        var results = new List<bool>();
        ui.Manager.LoadViewAsync<TestView>("Shop", "Shop", onCompleted: (ok, _) => results.Add(ok));
        ui.Manager.LoadViewAsync<TestView>("Shop", "Shop", onCompleted: (ok, _) => results.Add(ok));

        // Both requests were queued, as neither had registered the name yet. The first answer
        // registers the view; the second finds the name taken and ends without a callback or a
        // second object.
        ui.Resources.Complete("Shop");
        ui.Resources.Complete("Shop");

        Assert.Equal([true], results);
        Assert.Equal(1, Layer(ViewLevel.COMMON).ChildCount);
    }

    [Fact]
    public void A_view_keeps_the_animation_settings_its_template_was_saved_with()
    {
        // The settings are changed before the template is written, so the values checked below
        // have been through its JSON.
        ui.SaveViewTemplate<TestView>("Saved", configure: view =>
        {
            view.openAnim.move.toggle = true;
            view.openAnim.move.direction = Direction.TopRight;
            view.openAnim.move.moveMode = MoveAnimation.MoveMode.MoveOut;
            view.closeAnim.fade.endValue = 0.5f;
            view.closeAnim.fade.ease = Pellix.Platform.Tweening.Ease.OutBack;
        });

        var view = ui.Manager.LoadView<TestView>("Saved", "Saved")!;

        Assert.Equal((true, Direction.TopRight, MoveAnimation.MoveMode.MoveOut), (view.openAnim.move.toggle, view.openAnim.move.direction, view.openAnim.move.moveMode));
        Assert.Equal((0.5f, Pellix.Platform.Tweening.Ease.OutBack), (view.closeAnim.fade.endValue, view.closeAnim.fade.ease));
        // Changing the fade's values does not switch it on: its toggle was left alone, so the
        // closing animation has no enabled part.
        Assert.False(view.closeAnim.IsAny);
    }

    /// <summary>A view kind no template carries.</summary>
    public sealed class UIViewOfNoKind : UIView;
}
