using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Gui;
using Pellix.Platform.Scenes;
using Zelo.Framework.Debugger;

namespace Pellix.Benchmarks;

/// <summary>
/// The GUI run of one frame with the debugger expanded on its console tab, holding a full cache of
/// 100 messages, on a 1080×1920 screen: a layout and a repaint pass with no input.
/// </summary>
[MemoryDiagnoser]
public class DebuggerGuiBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(settings: new EngineSettings { ScreenWidth = 1080, ScreenHeight = 1920 }, logToConsole: false);
        new SceneObject("Debugger").AddComponent<DebuggerComponent>();
        engine.Step(1f / 60f);
        engine.RunGuiPass();
        for (var i = 0; i < 120; i++)
            DebugLog.Info($"message {i}");
        // Press the frame-rate button to expand the window.
        var button = engine.Gui.Controls.First(c => c.Kind == GuiControlKind.Button).Rect.Center;
        engine.Gui.PointerDown(button);
        engine.Gui.PointerUp(button);
        for (var i = 0; i < 3; i++)
        {
            engine.Step(1f / 60f);
            engine.RunGuiPass();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void GuiRun() => engine.RunGuiPass();
}
