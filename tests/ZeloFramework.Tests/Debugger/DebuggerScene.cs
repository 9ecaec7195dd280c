using Pellix.Platform;
using Pellix.Platform.Gui;
using Pellix.Platform.Scenes;
using Pellix.Testing;
using Zelo.Framework.Debugger;

namespace Zelo.Framework.Tests.Debugger;

/// <summary>
/// A headless engine on a 1600×1000 screen (wide enough for the console's top bar) with a debugger
/// under a kept framework root, and helpers that work it through its GUI.
/// </summary>
public sealed class DebuggerScene : IDisposable
{
    public const int Width = 1600;
    public const int Height = 1000;

    public DebuggerScene(
        DebuggerComponent.WorkingType workingType = DebuggerComponent.WorkingType.AlwaysOpen,
        bool developmentBuild = false,
        int width = Width,
        int height = Height)
    {
        Engine = new TestEngine(settings =>
        {
            settings.ScreenWidth = width;
            settings.ScreenHeight = height;
            settings.IsDevelopmentBuild = developmentBuild;
        });
        Gui = new GuiDriver(Engine);
        Framework = Engine.CreateObject("Framework");
        Framework.KeepAcrossSceneLoads();
        Debugger = new SceneObject("Debugger", Framework.Transform).AddComponent<DebuggerComponent>();
        Debugger.workingType = workingType;
        Gui.Frame();
    }

    public TestEngine Engine { get; }

    public GuiDriver Gui { get; }

    public SceneObject Framework { get; }

    public DebuggerComponent Debugger { get; }

    public ConsoleWindow Console => Debugger.consoleWindow!;

    /// <summary>The frame-rate button, whatever rate it shows.</summary>
    public GuiControlRecord FpsButton => Gui.Controls.Single(c => c.Kind == GuiControlKind.Button && c.Text.StartsWith("FPS：", StringComparison.Ordinal));

    public Rect WindowRect => Gui.Find("DEBUGGER", GuiControlKind.Window).Rect;

    public void Expand()
    {
        Gui.Click(FpsButton.Rect.Center);
        Gui.Frame();
    }

    public void Tab(string name) => Gui.Click(name, GuiControlKind.Button);

    /// <summary>Runs frames worth one second of real time, so the frame rate refreshes.</summary>
    public void RunOneSecond() => Gui.Frames(61);

    /// <summary>The first text field drawn after the label <paramref name="label"/> (itself after <paramref name="after"/>, when given).</summary>
    public GuiControlRecord FieldAfter(string label, string? after = null)
    {
        var controls = Gui.Controls;
        var i = 0;
        if (after is not null)
            i = IndexOf(controls, after, 0) + 1;
        i = IndexOf(controls, label, i);
        for (; i < controls.Count; i++)
        {
            if (controls[i].Kind == GuiControlKind.TextField)
                return controls[i];
        }
        throw new InvalidOperationException($"No text field after \"{label}\".");
    }

    /// <summary>Clicks into a text field, selects all and deletes it.</summary>
    public void ClearField(GuiControlRecord field)
    {
        Gui.Click(field.Rect.Center);
        Gui.Gui.KeyDown(Pellix.Platform.UI.Key.A, Pellix.Platform.UI.KeyModifiers.Control);
        Gui.Gui.KeyDown(Pellix.Platform.UI.Key.Backspace);
        Gui.Frame();
    }

    public void Dispose() => Engine.Dispose();

    private static int IndexOf(IReadOnlyList<GuiControlRecord> controls, string label, int from)
    {
        for (var i = from; i < controls.Count; i++)
        {
            if (controls[i].Kind == GuiControlKind.Label && controls[i].Text == label && controls[i].Visible)
                return i;
        }
        throw new InvalidOperationException($"No label \"{label}\" was drawn.");
    }
}
