/*
 * Checks the translation of window input into engine input. Mouse states built by hand go through
 * a translator into a test engine, where a real button on a canvas counts its clicks. The key
 * tests call the key map directly, with no engine.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Pellix.Platform.Desktop.Input;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Testing;

namespace Pellix.Platform.Desktop.Tests;

public sealed class InputMappingTests
{
    /// <summary>
    /// Only the left button varies; the others stay released.
    /// </summary>
    private static MouseState Mouse(int x, int y, bool pressed, int wheel = 0) =>
        new(x, y, wheel, pressed ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    [Fact]
    public void A_mouse_press_and_release_over_a_button_clicks_it_counting_y_from_the_bottom()
    {
        using var engine = new TestEngine();
        var canvas = engine.Create<Canvas>("Canvas");
        var rect = new SceneObject("Button", canvas.Transform).AddComponent<RectTransform>();
        // Anchoring to the canvas's bottom-left corner makes the anchored position a plain offset
        // from it.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(100, 100);
        rect.AnchoredPosition = new Vector2(100, 800);
        rect.SceneObject.AddComponent<Image>();
        var clicks = 0;
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var mouse = new MouseTranslator(engine.Engine.Input);

        // Window pixel (100, 160) from the top-left is (100, 800) from the bottom-left of a 960-high screen.
        mouse.Feed(Mouse(100, 160, pressed: true), 960);
        // A step after each feed lets the engine see the press and the release as separate states;
        // a click needs both.
        engine.Step();
        mouse.Feed(Mouse(100, 160, pressed: false), 960);
        engine.Step();
        // This second click lands at 960 − 800 = 160 from the bottom, off the button. It would hit
        // if y were not flipped, so the count of one rules that out.
        mouse.Feed(Mouse(100, 800, pressed: true), 960);
        engine.Step();
        mouse.Feed(Mouse(100, 800, pressed: false), 960);
        engine.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(100, 160), engine.Engine.Input.PointerPosition);
    }

    [Theory]
    [InlineData(Keys.Back, Key.Backspace)]
    [InlineData(Keys.Enter, Key.Enter)]
    [InlineData(Keys.D7, Key.Digit7)]
    [InlineData(Keys.V, Key.V)]
    [InlineData(Keys.PageDown, Key.PageDown)]
    [InlineData(Keys.F5, Key.None)]
    public void Window_keys_map_to_engine_keys(Keys key, Key expected) => Assert.Equal(expected, KeyMap.ToEngineKey(key));

    /// <summary>
    /// F11 toggles with or without Alt, while Enter does so only with it, leaving plain Enter to
    /// the game.
    /// </summary>
    [Theory]
    [InlineData(Keys.F11, false, true)]
    [InlineData(Keys.F11, true, true)]
    [InlineData(Keys.Enter, true, true)]
    [InlineData(Keys.Enter, false, false)]
    [InlineData(Keys.F10, false, false)]
    public void F11_and_Alt_Enter_are_the_windows_full_screen_keys(Keys key, bool alt, bool toggles) =>
        Assert.Equal(toggles, KeyMap.TogglesFullScreen(key, alt));
}
