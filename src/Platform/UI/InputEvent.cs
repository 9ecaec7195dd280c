using System.Numerics;

namespace Pellix.Platform.UI;

/// <summary>One queued input event, dispatched in the next frame's input phase.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Vector, Key Key, KeyModifiers Modifiers, string? Text);
