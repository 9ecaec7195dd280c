using System.Numerics;
using Pellix.Platform.UI;

namespace Pellix.Platform.Gui;

/// <summary>The event the current GUI pass runs for. Positions are pixels from the screen's top-left corner.</summary>
public sealed class GuiEvent
{
    internal GuiEvent()
    {
    }

    public GuiEventType Type { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Pointer movement of a drag, or the wheel turn of a scroll (positive y: up).</summary>
    public Vector2 Delta { get; internal set; }

    public Key Key { get; internal set; }

    public KeyModifiers Modifiers { get; internal set; }

    public string Text { get; internal set; } = "";

    /// <summary>Marks the event taken, so controls later in the pass do not act on it too.</summary>
    public void Use() => Type = GuiEventType.Used;

    internal void Set(in GuiInputEvent input)
    {
        Type = input.Type;
        Position = input.Position;
        Delta = input.Delta;
        Key = input.Key;
        Modifiers = input.Modifiers;
        Text = input.Text ?? "";
    }
}
