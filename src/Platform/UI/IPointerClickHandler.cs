namespace Pellix.Platform.UI;

/// <summary>Told when the pointer went down and up on the element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
