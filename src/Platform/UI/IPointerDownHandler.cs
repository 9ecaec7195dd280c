namespace Pellix.Platform.UI;

/// <summary>Told when the pointer went down on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
