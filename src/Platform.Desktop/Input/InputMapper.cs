using Vector2 = System.Numerics.Vector2;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Pellix.Platform.UI;

namespace Pellix.Platform.Desktop.Input;

/// <summary>
/// Window input to the engine's input queue: the mouse and the first finger of a touch screen are
/// the one pointer (positions from the bottom-left, as the engine counts), keys and typed text go as
/// they come. Queued before the frame is stepped, so the frame's input phase dispatches them. F11 and
/// Alt+Enter are the window's: they toggle full screen and reach no one else.
/// </summary>
internal sealed class InputMapper : IDisposable
{
    private readonly InputModule input;
    private readonly GameWindow window;
    private readonly MouseTranslator mouse;
    private readonly Action toggleFullScreen;
    private Vector2 lastTouch = new(-1, -1);
    private bool touching;

    public InputMapper(InputModule input, GameWindow window, Action toggleFullScreen)
    {
        this.input = input;
        this.window = window;
        this.toggleFullScreen = toggleFullScreen;
        mouse = new MouseTranslator(input);
        window.KeyDown += OnKeyDown;
        window.TextInput += OnTextInput;
    }

    public void Poll(int screenHeight, bool focused)
    {
        var state = Mouse.GetState(window);
        var touches = TouchPanel.GetState();
        if (touches.Count > 0 || touching)
        {
            // A touch screen also sends pretend mouse events; the finger is the one we follow.
            PollTouch(touches, screenHeight);
            mouse.Skip(state);
        }
        else if (focused)
        {
            mouse.Feed(state, screenHeight);
        }
        else
        {
            mouse.Skip(state);
        }
    }

    public void Dispose()
    {
        window.KeyDown -= OnKeyDown;
        window.TextInput -= OnTextInput;
    }

    private void PollTouch(TouchCollection touches, int screenHeight)
    {
        if (touches.Count == 0)
        {
            touching = false;
            return;
        }
        var touch = touches[0];
        var position = new Vector2(touch.Position.X, screenHeight - touch.Position.Y);
        switch (touch.State)
        {
            case TouchLocationState.Pressed:
                touching = true;
                input.PointerMove(position);
                input.PointerDown(position);
                break;
            case TouchLocationState.Moved when position != lastTouch:
                input.PointerMove(position);
                break;
            case TouchLocationState.Released:
                input.PointerUp(position);
                touching = false;
                break;
        }
        lastTouch = position;
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        var state = Keyboard.GetState();
        // The window's own keys: the game never sees them (Alt+Enter must not also tap the story).
        if (KeyMap.TogglesFullScreen(e.Key, state.IsKeyDown(Keys.LeftAlt) || state.IsKeyDown(Keys.RightAlt)))
        {
            toggleFullScreen();
            return;
        }
        var key = KeyMap.ToEngineKey(e.Key);
        if (key == Key.None)
            return;
        var modifiers = KeyModifiers.None;
        if (state.IsKeyDown(Keys.LeftShift) || state.IsKeyDown(Keys.RightShift))
            modifiers |= KeyModifiers.Shift;
        if (state.IsKeyDown(Keys.LeftControl) || state.IsKeyDown(Keys.RightControl))
            modifiers |= KeyModifiers.Control;
        if (state.IsKeyDown(Keys.LeftAlt) || state.IsKeyDown(Keys.RightAlt))
            modifiers |= KeyModifiers.Alt;
        input.KeyDown(key, modifiers);
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Editing keys arrive as key presses; only printable characters are text.
        if (char.IsControl(e.Character))
            return;
        input.TypeText(e.Character.ToString());
    }
}
