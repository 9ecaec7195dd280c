/*
 * Checks that toggles, sliders and buttons turn pointer input or assigned values into the right
 * state, events and looks. Each test builds its widgets on its own UIScene, sends input or sets
 * properties, steps the engine where input has to be handled, and then compares the widget with
 * what its listeners heard. Positions are screen pixels, so the expected slider values follow from
 * where the pointer lands on the track.
 */
using System.Numerics;
using Pellix.Platform.Media;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Platform.Tests.UI;

public sealed class SelectableWidgetTests : IDisposable
{
    private readonly UIScene ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Toggles_in_a_group_are_exclusive_and_the_last_one_on_stays_on()
    {
        var group = ui.Engine.Create<ToggleGroup>("group", ui.Root);
        var a = Toggle("a", new Vector2(100, 100), group);
        var b = Toggle("b", new Vector2(300, 100), group);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(on => changes.Add($"a {on}"));
        b.OnValueChanged.AddListener(on => changes.Add($"b {on}"));

        ui.Engine.Click(a);
        ui.Engine.Step();
        ui.Engine.Click(b);
        ui.Engine.Step();
        // This click hits the toggle that is already on. The group keeps it on, and since nothing
        // changes, no fourth entry is recorded.
        ui.Engine.Click(b);
        ui.Engine.Step();

        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        // Switching from a to b reports a going off before b coming on.
        Assert.Equal(["a True", "a False", "b True"], changes);
        Assert.True(b.Graphic!.Enabled);
        Assert.False(a.Graphic!.Enabled);
    }

    /// <summary>
    /// The track is 100 wide around x 100, so it spans 50 to 150. Pressing at 125 gives (125 - 50)
    /// / 100 = 0.75, or 0.25 when counted from the right, and 10 lies left of the track and is held
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 125f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 125f, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, 10f, 0f)]
    public void A_slider_takes_the_value_where_it_is_pressed_and_dragged(SliderDirection direction, float x, float expected)
    {
        var track = ui.Rect("slider", new Vector2(100, 100), new Vector2(100, 20));
        track.SceneObject.AddComponent<Image>();
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.MinValue = 0;
        // A range other than 0 to 1 keeps Value and NormalizedValue apart: 0.75 becomes 6.
        slider.MaxValue = 8;
        slider.FillRect = new SceneObject("fill", track).AddComponent<RectTransform>();
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        var input = ui.Engine.Engine.Input;
        input.PointerDown(new Vector2(100, 100));
        input.PointerMove(new Vector2(x, 100));
        input.PointerUp(new Vector2(x, 100));
        ui.Engine.Step();

        Assert.Equal(expected, slider.NormalizedValue, 3);
        // The press at the middle may report a value of its own, so the check takes the last one
        // heard.
        Assert.Equal(expected * 8, values[^1], 3);
        // The fill grows from the side where the slider starts, so the anchor on the opposite side
        // moves. From right to left, 0.25 puts the left anchor at 1 - 0.25 = 0.75.
        var fillEnd = direction == SliderDirection.RightToLeft ? slider.FillRect.AnchorMin.X : slider.FillRect.AnchorMax.X;
        Assert.Equal(direction == SliderDirection.RightToLeft ? 1 - expected : expected, fillEnd, 3);
    }

    [Fact]
    public void Whole_numbers_round_and_values_stay_within_the_bounds()
    {
        var slider = ui.Rect("slider", new Vector2(100, 100), new Vector2(100, 20)).SceneObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Rounds to the nearest whole number, where cutting off the fraction would give 3.
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
        slider.Value = 42;
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void Sprite_swap_shows_the_state_sprite_and_colour_block_setters_keep_the_other_members()
    {
        var button = ui.Button("button", new Vector2(100, 100), new Vector2(100, 100));
        var pressed = new Sprite(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f));
        button.Transition = SelectionTransition.SpriteSwap;
        button.SpriteState = button.SpriteState with { PressedSprite = pressed };
        var image = button.GetComponent<Image>()!;

        ui.Engine.Engine.Input.PointerDown(new Vector2(100, 100));
        ui.Engine.Step();
        Assert.Same(pressed, image.ActiveSprite);
        ui.Engine.Engine.Input.PointerUp(new Vector2(100, 100));
        ui.Engine.Step();
        // The button's Image was built without a sprite, so once the swap is undone there is none
        // to show.
        Assert.Null(image.ActiveSprite);

        var before = button.Colors;
        button.Colors = button.Colors with { PressedColor = Color.Red };
        // Compares the whole block, so a setter that disturbed another colour or timing value
        // would fail here.
        Assert.Equal(before with { PressedColor = Color.Red }, button.Colors);
    }

    [Fact]
    public void Animation_transition_plays_the_state_named_by_the_trigger_and_skips_missing_ones()
    {
        var button = ui.Button("button", new Vector2(100, 100), new Vector2(100, 100));
        var animator = button.SceneObject.AddComponent<Animator>();
        var layer = new AnimatorControllerLayer { Name = "Base" };
        // There is deliberately no state for the pressed look, which the second half of the test
        // relies on.
        foreach (var name in new[] { "Normal", "Highlighted" })
            layer.States.Add(new AnimatorState { Name = name, Length = 1f });
        animator.Controller = new AnimatorController { Layers = [layer] };
        button.Transition = SelectionTransition.Animation;
        var input = ui.Engine.Engine.Input;

        input.PointerMove(new Vector2(100, 100));
        ui.Engine.RunFrames(2);
        Assert.Equal("Highlighted", animator.GetCurrentStateInfo(0).Name);

        input.PointerDown(new Vector2(100, 100));
        ui.Engine.RunFrames(2);
        // Pressing asks for a state the controller lacks. The animator stays where it was and no
        // warning is logged.
        Assert.Equal("Highlighted", animator.GetCurrentStateInfo(0).Name);
        Assert.Empty(ui.Engine.MessagesOf(LogKind.Warning));
    }

    /// <summary>
    /// Builds a toggle from a background Image and a child Image as its check mark, then joins it
    /// to the group. Listeners are added by the caller afterwards, so they don't hear changes made
    /// during the setup.
    /// </summary>
    private Toggle Toggle(string name, Vector2 at, ToggleGroup group)
    {
        var rect = ui.Rect(name, at, new Vector2(50, 50));
        rect.SceneObject.AddComponent<Image>();
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = new SceneObject("check", rect).AddComponent<Image>();
        // The check mark lies over the background, so it is taken out of pointer hits and leaves
        // them to the toggle's own Image.
        toggle.Graphic.RaycastTarget = false;
        toggle.Group = group;
        return toggle;
    }
}
