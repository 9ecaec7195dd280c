using Pellix.Platform.Scenes;

namespace Pellix.Platform.Tests.Gui;

/// <summary>A behaviour whose GUI step runs what the test gives it.</summary>
public sealed class GuiProbe : Behaviour
{
    public Action? Draw { get; set; }

    protected override void OnGui() => Draw?.Invoke();
}
