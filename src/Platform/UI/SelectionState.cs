namespace Pellix.Platform.UI;

/// <summary>The state a selectable shows, from the pointer, the selection and its interactable flag.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
