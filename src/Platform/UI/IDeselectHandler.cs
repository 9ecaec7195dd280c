namespace Pellix.Platform.UI;

/// <summary>Told when the element stopped being the selected one.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData eventData);
}
