/*
 * Runs immediate-mode GUI code in a test engine and checks where the layout puts controls, what
 * the draw list holds and how a style is copied. A layout test stores its drawing code in
 * probe.Draw, usually through InWindow, and gui.Frame() then runs a GUI step that reaches it
 * through the probe's OnGui. Controls can be found by text or kind once that frame has run.
 * Expected positions are built from the window rectangle plus the skin's padding and margins.
 */
using Pellix.Platform.Gui;
using Pellix.Platform.UI;
using Pellix.Testing;
using static Pellix.Platform.Gui.GuiLayout;
using G = Pellix.Platform.Gui.Gui;

namespace Pellix.Platform.Tests.Gui;

public sealed class GuiLayoutTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly GuiDriver gui;
    private readonly GuiProbe probe;

    public GuiLayoutTests()
    {
        gui = new GuiDriver(engine);
        probe = engine.Create<GuiProbe>("probe");
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Stores the drawing code without running it; content is called from the window callback once
    /// a frame reaches the probe. A second call replaces the first, since both set probe.Draw.
    /// Without a rect the window is 300 by 400 at (100, 50), numbers that the exact assertions
    /// below rely on.
    /// </summary>
    private void InWindow(Action content, Rect? rect = null)
    {
        var r = rect ?? new Rect(100, 50, 300, 400);
        probe.Draw = () => G.Window(1, r, _ => content(), "W");
    }

    [Fact]
    public void A_row_gives_fixed_widths_and_the_rest_to_the_stretching_field()
    {
        InWindow(() =>
        {
            G.BeginHorizontal();
            G.Button("Clear", Width(50));
            G.TextField("", Height(20));
            G.Toggle(true, "Info", Width(60));
            G.EndHorizontal();
        });
        gui.Frame();

        var clear = gui.Find("Clear").Rect;
        // The text field is empty and so has no text to search by. It is looked up by kind, and
        // Single fails if the row drew more than one.
        var field = gui.All(GuiControlKind.TextField).Single().Rect;
        var info = gui.Find("Info").Rect;
        var window = gui.Find("W", GuiControlKind.Window).Rect;
        var style = engine.Engine.Gui.Skin;
        Assert.Equal(50, clear.Width);
        Assert.Equal(60, info.Width);
        Assert.Equal(20, field.Height);
        Assert.True(field.X > clear.XMax && info.X > field.XMax);
        // The row spans the window inside its padding, margins included.
        Assert.Equal(window.XMax - style.Window.Padding.Right - style.Toggle.Margin.Right, info.XMax, 3);
        Assert.Equal(window.Y + style.Window.Padding.Top + style.Button.Margin.Top, clear.Y, 3);
    }

    [Fact]
    public void Flexible_space_pushes_what_follows_to_the_far_end()
    {
        // The first flexible space lies inside the row and takes its spare width; the second lies
        // in the window's own column and takes its spare height.
        InWindow(() =>
        {
            G.BeginHorizontal();
            G.Label("left");
            G.FlexibleSpace();
            G.Label("right");
            G.EndHorizontal();
            G.FlexibleSpace();
            G.Button("bottom", Height(20));
        });
        gui.Frame();

        var window = gui.Find("W", GuiControlKind.Window).Rect;
        var padding = engine.Engine.Gui.Skin.Window.Padding;
        // The 2 is the label's margin: with a left padding of 4 the text starts at 100 + 4 + 2 =
        // 106.
        Assert.Equal(window.X + padding.Left + 2, gui.Find("left").Rect.X, 3);
        Assert.Equal(window.XMax - padding.Right - 2, gui.Find("right").Rect.XMax, 3);
        Assert.Equal(window.YMax - padding.Bottom - 2, gui.Find("bottom").Rect.YMax, 3);
    }

    [Fact]
    public void Buttons_in_a_row_share_it_and_a_vertical_button_fills_the_width()
    {
        InWindow(() =>
        {
            G.Button("full");
            G.BeginHorizontal();
            G.Button("a");
            G.Button("b");
            G.Button("c");
            G.EndHorizontal();
        });
        gui.Frame();

        var full = gui.Find("full").Rect;
        var a = gui.Find("a").Rect;
        var b = gui.Find("b").Rect;
        var c = gui.Find("c").Rect;
        // The window's 300 loses 4 of padding and 2 of margin on both sides, which leaves 288.
        Assert.Equal(300 - 8 - 4, full.Width, 3);
        Assert.Equal(a.Width, b.Width, 3);
        Assert.Equal(b.Width, c.Width, 3);
        Assert.Equal(full.XMax, c.XMax, 3);
    }

    [Fact]
    public void Space_and_fixed_sizes_place_controls_exactly()
    {
        InWindow(() =>
        {
            G.BeginHorizontal();
            G.Space(45);
            G.Button("▸", Width(17.5f), Height(15));
            G.EndHorizontal();
        });
        gui.Frame();

        var button = gui.Find("▸").Rect;
        // The row starts at the padding, Space adds exactly 45 and the button then adds its own
        // margin of 2, so x is 151 and y is 50 + 20 + 2 = 72.
        Assert.Equal(new Rect(100 + 4 + 45 + 2, 50 + 20 + 2, 17.5f, 15), button);
    }

    [Fact]
    public void A_box_group_draws_behind_its_content_and_a_fixed_height_box_keeps_it()
    {
        InWindow(() =>
        {
            G.BeginVertical("Box", Height(100));
            G.Label("inside");
            G.EndVertical();
            G.Label("after");
        });
        gui.Frame();

        var box = gui.All(GuiControlKind.Box).Single().Rect;
        Assert.Equal(100, box.Height);
        Assert.True(box.Contains(gui.Find("inside").Rect.Center));
        Assert.True(gui.Find("after").Rect.Y >= box.YMax);
    }

    [Fact]
    public void The_draw_list_holds_the_window_then_its_text_and_changes_version_only_when_the_picture_does()
    {
        // The lambda captures this variable, so assigning it later changes what the next frame
        // draws without replacing probe.Draw.
        var title = "first";
        probe.Draw = () => G.Window(1, new Rect(10, 10, 200, 100), _ => G.Label("hello"), title);
        gui.Frame();
        var list = engine.Engine.Gui.DrawList;
        // The number is saved but the list is not copied: the last assertion can pass only if
        // later frames update this same list object.
        var version = list.Version;

        Assert.Equal(GuiDrawKind.Rect, list.Commands[0].Kind);
        Assert.Equal(new Rect(10, 10, 200, 100), list.Commands[0].Rect);
        Assert.Contains(list.Commands, c => c is { Kind: GuiDrawKind.Text, Text: "hello" });

        gui.Frame();
        Assert.Equal(version, list.Version);
        title = "second";
        gui.Frame();
        Assert.NotEqual(version, list.Version);
    }

    [Fact]
    public void Labels_apply_markup_and_size_to_the_visible_text_while_text_fields_show_it_as_written()
    {
        var markup = "<color=#FF0000><b>[Tag]</b></color> message";
        // The lambda stores TextField's return value here; as nothing is typed, it must still
        // equal the markup after the frame.
        var field = markup;
        probe.Draw = () =>
        {
            G.Label(markup);
            field = G.TextField(field);
        };
        gui.Frame();
        var texts = engine.Engine.Gui.DrawList.Commands.Where(c => c.Kind == GuiDrawKind.Text).ToList();

        var label = texts.First(c => c.RichText);
        // The expected width comes from the text without its tags, measured in the normal style
        // with no width limit, so neither the tags nor the bold part may widen the label.
        var plain = engine.Engine.UI.TextMeasurer.Measure("[Tag] message", new Platform.Text.TextSettings(null, label.FontSize, Platform.Text.FontStyle.Normal, 1f, false), float.PositiveInfinity);
        Assert.Equal(plain.X, label.Rect.Width, 2);
        Assert.Contains(texts, c => !c.RichText && c.Text == markup);
        Assert.Equal(markup, field);
    }

    [Fact]
    public void Copying_a_skin_style_leaves_the_skin_alone()
    {
        var skin = engine.Engine.Gui.Skin;
        // The with expression changes only Top in the copy's margin, so Left must still match the
        // skin's.
        var mini = new GuiStyle(skin.Button) { Alignment = TextAnchor.MiddleRight, Margin = skin.Button.Margin with { Top = 7 } };

        Assert.Equal(TextAnchor.MiddleCenter, skin.Button.Alignment);
        Assert.Equal(7, mini.Margin.Top);
        Assert.Equal(skin.Button.Margin.Left, mini.Margin.Left);
        Assert.Equal(skin.Button.Background, mini.Background);
    }

    [Fact]
    public void Controls_outside_a_pass_are_refused()
    {
        // No frame is running here, so the call has no GUI pass to belong to and must throw
        // instead of being ignored.
        Assert.Throws<InvalidOperationException>(() => G.Label("x"));
    }
}
