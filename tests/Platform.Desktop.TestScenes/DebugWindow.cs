using GuiApi = Pellix.Platform.Gui.Gui;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Desktop.TestScenes;

/// <summary>An immediate-mode GUI window with a label and a button.</summary>
internal sealed class DebugWindow : Behaviour
{
    private Rect rect = new(40, 40, 300, 200);

    protected override void OnGui() => rect = GuiApi.Window(1, rect, _ =>
    {
        GuiApi.Label("调试 Debug");
        GuiApi.Button("清除 Clear");
    }, "窗口 Window");
}
