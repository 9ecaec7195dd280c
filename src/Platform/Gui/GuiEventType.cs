namespace Pellix.Platform.Gui;

/// <summary>What a GUI pass is run for.</summary>
public enum GuiEventType
{
    /// <summary>Controls only ask for room; the layout is solved when the pass ends.</summary>
    Layout,
    PointerDown,
    /// <summary>The pointer moved while held down after a press on the GUI.</summary>
    PointerDrag,
    PointerUp,
    Scroll,
    KeyDown,
    Text,
    /// <summary>Controls draw; the pass fills the draw list and the control records.</summary>
    Repaint,
    /// <summary>A control took the event; the rest of the pass ignores it.</summary>
    Used,
}
