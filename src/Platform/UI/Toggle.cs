using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>A selectable switch: a click flips it; its graphic (a check mark) shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true, byGroup: false);
    }

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            if (group is not null && IsActiveAndEnabled)
            {
                group.Add(this);
                if (isOn)
                    group.TurnedOn(this);
            }
        }
    }

    /// <summary>Raised with the new state whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public CallbackList<bool> OnValueChanged { get; } = new();

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false, byGroup: false);

    internal void SwitchOffByGroup() => Set(false, notify: true, byGroup: true);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            IsOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        group?.Add(this);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        group?.Remove(this);
    }

    private void Set(bool value, bool notify, bool byGroup)
    {
        if (isOn == value)
            return;
        // The last toggle on in a group that needs one stays on.
        if (!value && !byGroup && group is { AllowSwitchOff: false, IsActiveAndEnabled: true } && IsActiveAndEnabled)
            return;
        isOn = value;
        if (value && IsActiveAndEnabled)
            group?.TurnedOn(this);
        ShowGraphic();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is not null)
            graphic.Enabled = isOn;
    }
}
