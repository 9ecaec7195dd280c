using Microsoft.Xna.Framework.Input;
using Pellix.Platform.UI;

namespace Pellix.Platform.Desktop.Input;

/// <summary>The window's keys that the engine knows; others are not passed on.</summary>
internal static class KeyMap
{
    /// <summary>F11, or Enter with Alt held: the window's full-screen keys.</summary>
    public static bool TogglesFullScreen(Keys key, bool alt) => key == Keys.F11 || (key == Keys.Enter && alt);

    public static Key ToEngineKey(Keys key) => key switch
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
