using Microsoft.Xna.Framework.Input;
using Pellix.Platform.UI;
using Vector2 = System.Numerics.Vector2;

namespace Pellix.Platform.Desktop.Input;

/// <summary>
/// Mouse snapshots to pointer events: moves, left-button presses and releases, and the wheel (one
/// notch a unit). The window counts from the top-left, the engine from the bottom-left.
/// </summary>
internal sealed class MouseTranslator(InputModule input)
{
    private const float WheelNotch = 120f;

    private MouseState last;
    private Vector2 lastPosition = new(-1, -1);

    public void Feed(MouseState mouse, int screenHeight)
    {
        var position = new Vector2(mouse.X, screenHeight - mouse.Y);
        if (position != lastPosition)
        {
            input.PointerMove(position);
            lastPosition = position;
        }
        if (mouse.LeftButton == ButtonState.Pressed && last.LeftButton == ButtonState.Released)
            input.PointerDown(position);
        else if (mouse.LeftButton == ButtonState.Released && last.LeftButton == ButtonState.Pressed)
            input.PointerUp(position);
        var wheel = mouse.ScrollWheelValue - last.ScrollWheelValue;
        var sideways = mouse.HorizontalScrollWheelValue - last.HorizontalScrollWheelValue;
        if (wheel != 0 || sideways != 0)
            input.Scroll(new Vector2(sideways / WheelNotch, wheel / WheelNotch));
        last = mouse;
    }

    /// <summary>Takes the snapshot without passing anything on (the window is not focused, or a finger leads).</summary>
    public void Skip(MouseState mouse) => last = mouse;
}
