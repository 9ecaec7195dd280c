namespace Pellix.Platform.UI;

/// <summary>Told when the element became the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
