/*
 * Drives the immediate-mode Gui controls inside one window and checks what they return, record and
 * draw. Each test passes its controls to InWindow, which installs them as the probe's Draw
 * callback. GuiDriver then sends pointer and key input, runs frames, and finds drawn controls by
 * text or kind. Controls keep no value of their own here: each callback stores the returned value
 * in a local and passes it back on the next draw. A first Frame is needed before a control can be
 * found, because its rectangle exists only once it has been drawn.
 */
using System.Numerics;
using Pellix.Platform.Gui;
using Pellix.Platform.UI;
using Pellix.Testing;
using static Pellix.Platform.Gui.GuiLayout;
using G = Pellix.Platform.Gui.Gui;

namespace Pellix.Platform.Tests.Gui;

public sealed class GuiControlTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly GuiDriver gui;
    private readonly GuiProbe probe;
    /// <summary>
    /// Screen rectangle of the window, replaced on each draw by what Window returns, so a drag
    /// carries over to the next frame.
    /// </summary>
    private Rect window = new(100, 50, 300, 400);

    public GuiControlTests()
    {
        gui = new GuiDriver(engine);
        probe = engine.Create<GuiProbe>("probe");
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Both sides of the assignment matter: passing the field in and storing the result is what
    /// lets the window move.
    /// </summary>
    private void InWindow(Action content) => probe.Draw = () => window = G.Window(1, window, _ => content(), "W");

    [Fact]
    public void A_button_reports_one_press_when_released_over_itself()
    {
        var presses = 0;
        InWindow(() =>
        {
            if (G.Button("Press"))
                presses++;
        });
        gui.Frame();
        var at = gui.Find("Press").Rect.Center;

        gui.Click(at);
        Assert.Equal(1, presses);

        // Released elsewhere: no press.
        gui.Gui.PointerDown(at);
        // The press began on the button, but 200 pixels lower is outside it, so the count must
        // stay at 1.
        gui.Gui.PointerUp(at + new Vector2(0, 200));
        gui.Frame();
        gui.Frame();
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_toggle_flips_when_clicked_and_records_its_state()
    {
        var on = false;
        InWindow(() => on = G.Toggle(on, "Flag"));
        gui.Frame();
        Assert.False(gui.Find("Flag").On);

        gui.Click("Flag");
        Assert.True(on);
        Assert.True(gui.Find("Flag").On);
        gui.Click("Flag");
        Assert.False(on);
    }

    [Fact]
    public void A_disabled_control_is_drawn_dimmed_and_ignores_presses_and_colours_tint_its_text()
    {
        var presses = 0;
        InWindow(() =>
        {
            G.Enabled = false;
            if (G.Button("Copy"))
                presses++;
            // These settings stay in force for later controls, so each is put back before the next
            // case; otherwise the labels would be disabled too, or the second one tinted red.
            G.Enabled = true;
            G.Color = Color.Red;
            G.Label("red");
            G.Color = Color.White;
            G.ContentColor = Color.Yellow;
            G.Label("yellow");
        });
        gui.Frame();

        gui.Click("Copy");
        Assert.Equal(0, presses);
        Assert.False(gui.Find("Copy").Enabled);
        Assert.Equal(Color.Red, gui.Find("red").TextColor);
        Assert.Equal(Color.Yellow, gui.Find("yellow").TextColor);
    }

    [Fact]
    public void A_text_field_takes_typing_edits_and_selection_and_copies_and_pastes_through_the_clipboard()
    {
        var text = "abc";
        InWindow(() => text = G.TextField(text, Width(200)));
        gui.Frame();
        var field = gui.All(GuiControlKind.TextField).Single().Rect;

        // A press at the far right puts the caret at the end.
        gui.TypeInto(new Vector2(field.XMax - 2, field.Center.Y), "dé");
        Assert.Equal("abcdé", text);
        Assert.True(engine.Engine.Gui.HasKeyboardFocus);

        // Backspace removes the é. Home and two shifted Rights then select "ab", which is copied.
        // All five keys are handled in the one frame that follows.
        gui.Gui.KeyDown(Key.Backspace);
        gui.Gui.KeyDown(Key.Home);
        gui.Gui.KeyDown(Key.Right, KeyModifiers.Shift);
        gui.Gui.KeyDown(Key.Right, KeyModifiers.Shift);
        gui.Gui.KeyDown(Key.C, KeyModifiers.Control);
        gui.Frame();
        Assert.Equal("abcd", text);
        Assert.Equal("ab", engine.Host.ClipboardText);

        // Pasting at the end gives "abcdab"; select-all then makes the typed x replace the whole
        // text.
        gui.Gui.KeyDown(Key.End);
        gui.Gui.KeyDown(Key.V, KeyModifiers.Control);
        gui.Gui.KeyDown(Key.A, KeyModifiers.Control);
        gui.Gui.TypeText("x");
        gui.Frame();
        Assert.Equal("x", text);

        // A press outside the field gives the keyboard back; typing then changes nothing.
        gui.Click(new Vector2(window.Center.X, window.YMax - 10));
        gui.Gui.TypeText("y");
        gui.Frame();
        Assert.Equal("x", text);
        Assert.False(engine.Engine.Gui.HasKeyboardFocus);
    }

    [Fact]
    public void A_press_on_the_start_of_the_text_puts_the_caret_there()
    {
        var text = "hello";
        InWindow(() => text = G.TextField(text, Width(200)));
        gui.Frame();
        var field = gui.All(GuiControlKind.TextField).Single().Rect;

        // One pixel inside the left edge falls before the first letter, so the typed character
        // goes in front.
        gui.TypeInto(new Vector2(field.X + 1, field.Center.Y), ">");

        Assert.Equal(">hello", text);
    }

    [Fact]
    public void A_slider_follows_the_pointer_within_its_range()
    {
        var value = 0f;
        InWindow(() => value = G.HorizontalSlider(value, -3, 3, Width(110)));
        gui.Frame();
        var slider = gui.All(GuiControlKind.Slider).Single().Rect;

        // The drag ends 50 pixels past the right edge, so the value must stop at the maximum of 3.
        // The click at the middle then gives 0, halfway between -3 and 3.
        gui.Drag(new Vector2(slider.X + 5, slider.Center.Y), new Vector2(slider.XMax + 50, slider.Center.Y));
        Assert.Equal(3, value, 3);
        gui.Click(new Vector2(slider.Center.X, slider.Center.Y));
        Assert.Equal(0, value, 2);
    }

    [Fact]
    public void Dragging_the_strip_moves_the_window_and_dragging_elsewhere_does_not()
    {
        InWindow(() =>
        {
            // The strip is in window coordinates: with the window at (100, 50) it covers y 50 to
            // 70 on screen.
            G.DragWindow(new Rect(0, 0, 300, 20));
            G.Label("body");
        });
        gui.Frame();

        // Starts inside the strip and moves by (-40, +100), taking the window from (100, 50) to
        // (60, 150).
        gui.Drag(new Vector2(150, 60), new Vector2(110, 160));
        Assert.Equal(new Rect(60, 150, 300, 400), window);
        Assert.Equal(60 + 4 + 2, gui.Find("body").Rect.X, 3);

        // Starts 150 pixels below the window's new top, well under the 20-pixel strip, so the
        // window must stay.
        gui.Drag(new Vector2(150, 300), new Vector2(250, 400));
        Assert.Equal(new Rect(60, 150, 300, 400), window);
    }

    [Fact]
    public void A_scroll_view_scrolls_with_the_wheel_and_by_dragging_and_stays_inside_its_content()
    {
        var scroll = Vector2.Zero;
        var presses = 0;
        InWindow(() =>
        {
            scroll = G.BeginScrollView(scroll, Height(100));
            for (var i = 0; i < 20; i++)
            {
                if (G.Button($"item {i}", Height(20)))
                    presses++;
            }
            G.EndScrollView();
        });
        gui.Frame();
        var view = gui.All(GuiControlKind.ScrollView).Single().Rect;
        Assert.True(gui.IsDrawn("item 0"));
        Assert.False(gui.IsDrawn("item 10"));

        gui.Gui.PointerMove(view.Center);
        gui.Gui.Scroll(new Vector2(0, -1));
        gui.Frame();
        // One wheel notch down moves the content by 20 pixels.
        Assert.Equal(20, scroll.Y, 3);

        // A drag that starts on a button scrolls and does not press it.
        gui.Drag(view.Center, view.Center - new Vector2(0, 1000));
        // The furthest scroll is the content height less the view height. Twenty items at 24
        // pixels each make 480, less 100 gives 380, so the 1000-pixel drag is cut short there.
        Assert.Equal(20 * 24 - 100, scroll.Y, 3);
        Assert.Equal(0, presses);
        Assert.True(gui.IsDrawn("item 19"));
        Assert.False(gui.IsDrawn("item 0"));

        gui.Gui.PointerMove(view.Center);
        // Far more notches up than the content is long, so the offset must stop at exactly zero.
        gui.Gui.Scroll(new Vector2(0, 100));
        gui.Frame();
        Assert.Equal(0, scroll.Y);
    }
}
