using System.Numerics;
using Pellix.Platform.UI;

namespace Pellix.Platform.Gui;

/// <summary>One input event waiting for the next GUI pass.</summary>
internal readonly record struct GuiInputEvent(GuiEventType Type, Vector2 Position, Vector2 Delta, Key Key, KeyModifiers Modifiers, string? Text);
