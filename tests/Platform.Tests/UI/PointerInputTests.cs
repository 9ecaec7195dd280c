/*
 * Checks which object receives pointer input and how buttons react to it. Tests put buttons at
 * known canvas positions, let UIScene.Record add a button's name to the shared clicks list, feed
 * moves, presses and releases, and run Step before reading clicks, Hovered, Selected or the button
 * state. The first tests cover hit order and what lets a hit through; the later ones cover click
 * rules, tints and hovering. Hits depend on sibling order, so the order in which a test creates
 * its buttons matters.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Platform.Tests.UI;

public sealed class PointerInputTests : IDisposable
{
    private readonly UIScene ui = new();
    /// <summary>
    /// Names in click order; it is not cleared between steps, so later assertions in a test repeat
    /// the earlier entries.
    /// </summary>
    private readonly List<string> clicks = [];

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_topmost_of_overlapping_buttons_takes_the_click()
    {
        var below = ui.Button("below", new Vector2(100, 100), new Vector2(100, 100));
        // The button spans 70 to 170, so it also covers 100, 100, the centre of the one below,
        // where the click lands. Being the later sibling puts it on top.
        var above = ui.Button("above", new Vector2(120, 120), new Vector2(100, 100));
        UIScene.Record(below, clicks);
        UIScene.Record(above, clicks);

        ui.Engine.Click(below);
        ui.Engine.Step();
        Assert.Equal(["above"], clicks);

        // As first sibling the button falls behind the other, and the same click now reaches the
        // one below.
        above.SceneObject.Transform.SetAsFirstSibling();
        ui.Engine.Click(below);
        ui.Engine.Step();
        Assert.Equal(["above", "below"], clicks);
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_hit_first()
    {
        var low = ui.Button("low", new Vector2(100, 100), new Vector2(100, 100));
        var overlay = new SceneObject("overlay").AddComponent<Canvas>();
        var high = ui.Button("high", new Vector2(100, 100), new Vector2(100, 100), overlay.Transform);
        UIScene.Record(low, clicks);
        UIScene.Record(high, clicks);
        // The raised order belongs to the canvas that holds the button named low, so low is the
        // one expected to win although the other canvas was created later.
        ui.Canvas.SortOrder = 5;

        ui.Engine.Click(low);
        ui.Engine.Step();

        Assert.Equal(["low"], clicks);
    }

    [Theory]
    [InlineData("group lets the pointer through")]
    [InlineData("object inactive")]
    [InlineData("graphic not a ray-cast target")]
    [InlineData("graphic disabled")]
    [InlineData("clipped by the viewport")]
    public void The_pointer_passes_through_to_the_button_below(string cover)
    {
        var below = ui.Button("below", new Vector2(100, 100), new Vector2(100, 100));
        var viewport = ui.Rect("viewport", new Vector2(300, 300), new Vector2(100, 100));
        // The negative offset puts this button outside its viewport's rectangle, which is what
        // lets the clip case cut it away. Being a child of the viewport also puts it under the
        // CanvasGroup in the first case.
        var above = ui.Button("above", new Vector2(-100, -100), new Vector2(100, 100), viewport);
        UIScene.Record(below, clicks);
        UIScene.Record(above, clicks);
        var image = above.GetComponent<Image>()!;
        // Each case changes one thing only. The labels must match the InlineData strings exactly,
        // because an unmatched string leaves the scene as it is.
        switch (cover)
        {
            case "group lets the pointer through":
                viewport.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "object inactive":
                above.SceneObject.SetActive(false);
                break;
            case "graphic not a ray-cast target":
                image.RaycastTarget = false;
                break;
            case "graphic disabled":
                image.Enabled = false;
                break;
            case "clipped by the viewport":
                viewport.SceneObject.AddComponent<RectClip>();
                break;
        }

        ui.Engine.Click(below);
        ui.Engine.Step();

        Assert.Equal(["below"], clicks);
    }

    [Fact]
    public void A_click_needs_the_down_and_the_up_on_the_same_button()
    {
        var a = ui.Button("a", new Vector2(100, 100), new Vector2(100, 100));
        var b = ui.Button("b", new Vector2(300, 100), new Vector2(100, 100));
        UIScene.Record(a, clicks);
        UIScene.Record(b, clicks);
        var input = ui.Engine.Engine.Input;

        // Button a spans 50 to 150 and b 250 to 350, so the release falls on the other button and
        // neither may report a click.
        input.PointerDown(new Vector2(100, 100));
        input.PointerUp(new Vector2(300, 100));
        ui.Engine.Step();
        Assert.Empty(clicks);

        // Stepping between press and release shows that the press alone does not click and that it
        // is remembered across frames. The release is one unit off, as only the button has to
        // match, not the point.
        input.PointerDown(new Vector2(100, 100));
        ui.Engine.Step();
        Assert.Empty(clicks);
        input.PointerUp(new Vector2(101, 100));
        ui.Engine.Step();
        Assert.Equal(["a"], clicks);

        // Leaving the button and coming back before the up is still a down and an up on it.
        input.PointerDown(new Vector2(90, 90));
        input.PointerMove(new Vector2(300, 100));
        input.PointerMove(new Vector2(110, 110));
        input.PointerUp(new Vector2(110, 110));
        ui.Engine.Step();
        Assert.Equal(["a", "a"], clicks);
    }

    [Fact]
    public void A_non_interactable_button_takes_the_hit_and_does_nothing()
    {
        var below = ui.Button("below", new Vector2(100, 100), new Vector2(100, 100));
        var above = ui.Button("above", new Vector2(100, 100), new Vector2(100, 100));
        UIScene.Record(below, clicks);
        UIScene.Record(above, clicks);
        // Both buttons share one spot and both are recorded, so the empty list shows that the
        // disabled one neither clicks nor passes the hit down.
        above.Interactable = false;

        ui.Engine.Click(above);
        ui.Engine.Step();

        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, above.CurrentState);
    }

    [Fact]
    public void The_click_goes_to_the_nearest_handler_up_the_tree_from_the_hit_graphic()
    {
        var button = ui.Button("button", new Vector2(100, 100), new Vector2(200, 100));
        // The label lies at the button's centre and is hit before the button's own graphic, but it
        // handles no click, so the event goes up to its parent.
        var label = new SceneObject("label", button.Transform).AddComponent<Pellix.Platform.UI.Text>();
        label.RectTransform.SizeDelta = new Vector2(50, 20);
        UIScene.Record(button, clicks);

        ui.Engine.Click(label);
        ui.Engine.Step();

        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void Button_states_follow_the_pointer_and_tint_the_target_graphic()
    {
        var button = ui.Button("button", new Vector2(100, 100), new Vector2(100, 100));
        // With no fade the tint has its final value after a single Step, which allows exact colour
        // comparisons. The changed copy has to be assigned back to take effect.
        button.Colors = button.Colors with { FadeDuration = 0, HighlightedColor = Color.Yellow, PressedColor = Color.Red };
        var image = button.GetComponent<Image>()!;
        var input = ui.Engine.Engine.Input;

        input.PointerMove(new Vector2(100, 100));
        ui.Engine.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(Color.Yellow, image.TintColor);

        input.PointerDown(new Vector2(100, 100));
        ui.Engine.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(Color.Red, image.TintColor);

        // The press made the button the selected object, so after the pointer leaves it shows
        // Selected, not Normal.
        input.PointerUp(new Vector2(100, 100));
        input.PointerMove(new Vector2(400, 400));
        ui.Engine.Step();
        Assert.Equal(SelectionState.Selected, button.CurrentState);
        Assert.Same(button.SceneObject, input.Selected);
    }

    [Fact]
    public void A_tint_fades_over_the_fade_duration()
    {
        var button = ui.Button("button", new Vector2(100, 100), new Vector2(100, 100));
        button.Colors = button.Colors with { FadeDuration = 0.5f, HighlightedColor = Color.Black };
        var image = button.GetComponent<Image>()!;

        // The fade starts in the input phase and advances in the same frame's UI step.
        ui.Engine.Engine.Input.PointerMove(new Vector2(100, 100));
        ui.Engine.Step(0.25f);
        Assert.Equal(0.5f, image.TintColor.R, 3);
        ui.Engine.Step(0.25f);
        Assert.Equal(Color.Black, image.TintColor);
    }

    [Fact]
    public void Enter_and_exit_go_to_the_element_under_the_pointer()
    {
        var a = ui.Button("a", new Vector2(100, 100), new Vector2(100, 100));
        var b = ui.Button("b", new Vector2(300, 100), new Vector2(100, 100));
        var input = ui.Engine.Engine.Input;

        input.PointerMove(new Vector2(100, 100));
        ui.Engine.Step();
        Assert.Same(a.SceneObject, input.Hovered);

        input.PointerMove(new Vector2(300, 100));
        ui.Engine.Step();
        Assert.Same(b.SceneObject, input.Hovered);
        // Button a was only hovered and never pressed, so nothing is selected and it falls back to
        // Normal.
        Assert.Equal(SelectionState.Normal, a.CurrentState);
        Assert.Equal(SelectionState.Highlighted, b.CurrentState);
    }

    [Fact]
    public void A_still_pointer_enters_what_appears_under_it_and_leaves_what_goes()
    {
        var button = ui.Button("button", new Vector2(100, 100), new Vector2(100, 100));
        // The pointer moves just once, while the button is inactive. The later changes of Hovered
        // must therefore come from testing the resting pointer again in each Step.
        button.SceneObject.SetActive(false);
        var input = ui.Engine.Engine.Input;
        input.PointerMove(new Vector2(100, 100));
        ui.Engine.Step();
        Assert.Null(input.Hovered);

        button.SceneObject.SetActive(true);
        ui.Engine.Step();
        Assert.Same(button.SceneObject, input.Hovered);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        // The cover is created last and so lies on top. It blocks the button but handles no
        // pointer events itself, which is why Hovered becomes null instead of naming the cover.
        var cover = ui.Rect("cover", new Vector2(100, 100), new Vector2(300, 300));
        cover.SceneObject.AddComponent<Image>();
        ui.Engine.Step();
        Assert.Null(input.Hovered);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }
}
