/*
 * Checks who receives input when an immediate-mode Gui window and the game share a screen. Input
 * is sent through the engine rather than straight to the Gui, so it passes the point where the Gui
 * may claim it first. Presses on a window must not reach the canvas behind it, and keys are
 * withheld from the game only while a text field has focus.
 */
using System.Numerics;
using Pellix.Platform.Tests.UI;
using Pellix.Platform.UI;
using Pellix.Testing;
using G = Pellix.Platform.Gui.Gui;

namespace Pellix.Platform.Tests.Gui;

public sealed class GuiInputClaimTests : IDisposable
{
    private readonly UIScene ui = new();
    private readonly List<string> clicks = [];

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_press_on_a_window_reaches_the_gui_and_not_the_canvas_below_it()
    {
        var engine = ui.Engine;
        var gui = new GuiDriver(engine);
        var presses = 0;
        // The window covers the top-left 200×200 pixels; the buttons sit under it and beside it.
        engine.Create<GuiProbe>("probe").Draw = () => G.Window(1, new Rect(0, 0, 200, 200), _ =>
        {
            if (G.Button("gui"))
                presses++;
        }, "W");
        // Canvas y runs up from the bottom of a 960-pixel screen while Gui y runs down, so 960 -
        // 32 is 32 pixels below the top, inside the window. The other button, at x 400, is clear
        // of it.
        var under = ui.Button("under", new Vector2(100, 960 - 32), new Vector2(180, 40));
        var beside = ui.Button("beside", new Vector2(400, 960 - 100), new Vector2(100, 100));
        UIScene.Record(under, clicks);
        UIScene.Record(beside, clicks);
        gui.Frame();

        engine.Click(under);
        gui.Frame();
        engine.Click(beside);
        gui.Frame();

        Assert.Equal(1, presses);
        Assert.Equal(["beside"], clicks);
    }

    [Fact]
    public void Keys_go_to_the_gui_only_while_a_text_field_has_the_keyboard()
    {
        var engine = ui.Engine;
        var gui = new GuiDriver(engine);
        var text = "";
        var keys = new List<Key>();
        engine.Engine.Input.KeyPressed += (key, _) => keys.Add(key);
        engine.Create<GuiProbe>("probe").Draw = () => G.Window(1, new Rect(0, 0, 200, 200), _ => text = G.TextField(text), "W");
        gui.Frame();

        // No field has focus yet, so this key must reach the game's handler.
        engine.Press(Key.A);
        gui.Frame();
        var field = gui.All(Platform.Gui.GuiControlKind.TextField).Single().Rect.Center;
        // The Gui rectangle is measured from the top, so y is flipped for the engine's input.
        engine.Engine.Input.PointerDown(new Vector2(field.X, 960 - field.Y));
        engine.Engine.Input.PointerUp(new Vector2(field.X, 960 - field.Y));
        gui.Frame();
        engine.TypeText("hi");
        // The field now has the keyboard, so this key must be missing from the list.
        engine.Press(Key.B);
        gui.Frame();

        Assert.Equal("hi", text);
        Assert.Equal([Key.A], keys);
    }
}
