namespace Pellix.Platform.UI;

/// <summary>Told when the pointer moved while dragging the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
