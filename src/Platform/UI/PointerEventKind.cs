namespace Pellix.Platform.UI;

/// <summary>The pointer and selection events a pointer-event trigger can listen to.</summary>
public enum PointerEventKind
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    Drag,
    Drop,
    Scroll,
    BeginDrag,
    EndDrag,
    Select,
    Deselect,
}
