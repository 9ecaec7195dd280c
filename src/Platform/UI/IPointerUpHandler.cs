namespace Pellix.Platform.UI;

/// <summary>Told when the pointer went up after going down on the element.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
