using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>Makes its toggles exclusive: switching one on switches the others off.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = [];

    /// <summary>Whether the last toggle that is on may be switched off.</summary>
    public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
                return true;
        }
        return false;
    }

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnedOn(Toggle on)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (!ReferenceEquals(toggles[i], on) && toggles[i].IsOn)
                toggles[i].SwitchOffByGroup();
        }
    }
}
