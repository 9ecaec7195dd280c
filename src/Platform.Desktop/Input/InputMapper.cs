using Vector2 = System.Numerics.Vector2;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Pellix.Platform.UI;

namespace Pellix.Platform.Desktop.Input;

/// <summary>
/// Window input to the engine's input queue: the mouse and the first finger of a touch screen are
/// the one pointer (positions from the bottom-left, as the engine counts), keys and typed text go as
/// they come. Queued before the frame is stepped, so the frame's input phase dispatches them.
/// </summary>
internal sealed class InputMapper : IDisposable
{
    private readonly InputModule input;
    private readonly GameWindow window;
    private MouseState lastMouse;
    private Vector2 lastPosition = new(-1, -1);
    private bool touching;

    public InputMapper(InputModule input, GameWindow window)
    {
        this.input = input;
        this.window = window;
        window.KeyDown += OnKeyDown;
        window.TextInput += OnTextInput;
    }

    public void Poll(int screenHeight, bool focused)
    {
        var mouse = Mouse.GetState(window);
        var touches = TouchPanel.GetState();
        if (touches.Count > 0 || touching)
        {
            // A touch screen also sends pretend mouse events; the finger is the one we follow.
            PollTouch(touches, screenHeight);
        }
        else if (focused)
        {
            PollMouse(mouse, screenHeight);
        }
        lastMouse = mouse;
    }

    public void Dispose()
    {
        window.KeyDown -= OnKeyDown;
        window.TextInput -= OnTextInput;
    }

    private void PollMouse(MouseState mouse, int screenHeight)
    {
        var position = new Vector2(mouse.X, screenHeight - mouse.Y);
        if (position != lastPosition)
        {
            input.PointerMove(position);
            lastPosition = position;
        }
        if (mouse.LeftButton == ButtonState.Pressed && lastMouse.LeftButton == ButtonState.Released)
            input.PointerDown(position);
        else if (mouse.LeftButton == ButtonState.Released && lastMouse.LeftButton == ButtonState.Pressed)
            input.PointerUp(position);
        var wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        var sideways = mouse.HorizontalScrollWheelValue - lastMouse.HorizontalScrollWheelValue;
        if (wheel != 0 || sideways != 0)
            input.Scroll(new Vector2(sideways / 120f, wheel / 120f));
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
            case TouchLocationState.Moved when position != lastPosition:
                input.PointerMove(position);
                break;
            case TouchLocationState.Released:
                input.PointerUp(position);
                touching = false;
                break;
        }
        lastPosition = position;
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        var key = Map(e.Key);
        if (key == Key.None)
            return;
        var state = Keyboard.GetState();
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

    private static Key Map(Keys key) => key switch
    {
        Keys.Space => Key.Space,
        Keys.Enter => Key.Enter,
        Keys.Escape => Key.Escape,
        Keys.Tab => Key.Tab,
        Keys.Back => Key.Backspace,
        Keys.Delete => Key.Delete,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.Home => Key.Home,
        Keys.End => Key.End,
        Keys.PageUp => Key.PageUp,
        Keys.PageDown => Key.PageDown,
        >= Keys.D0 and <= Keys.D9 => Key.Digit0 + (key - Keys.D0),
        >= Keys.A and <= Keys.Z => Key.A + (key - Keys.A),
        _ => Key.None,
    };
}
