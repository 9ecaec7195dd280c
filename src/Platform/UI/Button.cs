using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>A selectable that raises its click event when the pointer goes down and up on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public CallbackList OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            OnClick.Invoke();
    }
}
