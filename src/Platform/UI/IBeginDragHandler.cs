namespace Pellix.Platform.UI;

/// <summary>Told when the pointer started dragging from the element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
