using System.Numerics;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// The pointer's state handed to event handlers. The input module reuses one instance; a handler
/// must copy what it wants to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen position in pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement of a scroll event; positive y scrolls up.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object the pointer is over (the handler of the enter event), or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the last down event, or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The graphic hit by the last ray-cast, or null.</summary>
    public Graphic? HitGraphic { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
