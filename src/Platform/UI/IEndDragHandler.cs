namespace Pellix.Platform.UI;

/// <summary>Told when the drag of the element ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
