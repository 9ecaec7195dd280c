/*
 * Checks the debugger window as a whole: when it runs, its collapsed and expanded layout, the
 * frame-rate button, dragging, and what happens once it is destroyed. Tests build their own scene,
 * since the working type and the development flag are fixed when it is made. Most go through the
 * simulated GUI, then compare the window's rectangle or the colour of a control. Expected
 * positions are derived from the fixture's screen size.
 */
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Gui;
using Zelo.Framework.Debugger;
using static Zelo.Framework.Debugger.DebuggerComponent;

namespace Zelo.Framework.Tests.Debugger;

public sealed class DebuggerComponentTests
{
    /// <summary>
    /// When the setting keeps the debugger off, nothing is drawn, the component is disabled and the
    /// message isn't captured. The development flag matters only to its own setting: it doesn't
    /// open the window for the editor-only one.
    /// </summary>
    [Theory]
    [InlineData(WorkingType.AlwaysOpen, false, true)]
    [InlineData(WorkingType.OnlyOpenWhenDevelopmentBuild, true, true)]
    [InlineData(WorkingType.OnlyOpenWhenDevelopmentBuild, false, false)]
    [InlineData(WorkingType.OnlyOpenInEditor, true, false)]
    [InlineData(WorkingType.AlwaysClose, true, false)]
    public void The_setting_decides_whether_the_window_is_drawn_and_messages_are_captured(WorkingType type, bool development, bool runs)
    {
        using var scene = new DebuggerScene(type, development);
        DebugLog.Info("hello");
        scene.Gui.Frame();

        Assert.Equal(runs, scene.Gui.Controls.Count > 0);
        Assert.Equal(runs, scene.Debugger.Enabled);
        Assert.Equal(runs ? 1 : 0, scene.Console.Logs.Count);
    }

    [Fact]
    public void It_starts_as_a_handle_along_the_top_edge_at_the_right_and_the_frame_rate_button_expands_and_collapses_it()
    {
        using var scene = new DebuggerScene();
        const float w = DebuggerScene.Width, h = DebuggerScene.Height;

        Assert.Equal(new Rect(w - 100, 0, 100, 16), scene.WindowRect);
        Assert.Equal("FPS：0", scene.FpsButton.Text);
        // The button starts 16 in from the window's left edge (w - 100 + 16 = w - 84), which
        // leaves a grip for dragging.
        Assert.Equal(new Rect(w - 84, 0, 84, 16), scene.FpsButton.Rect);

        scene.Expand();
        Assert.Equal(new Rect(0.7f * w, 0, 0.3f * w, 0.5f * h), scene.WindowRect);
        Assert.Equal(20, scene.FpsButton.Rect.Height);
        Assert.True(scene.Gui.IsDrawn("Clear"));
        Assert.Equal(Color.White, scene.Gui.Find("Console").TextColor);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), scene.Gui.Find("Hierarchy").TextColor);

        scene.Gui.Click(scene.FpsButton.Rect.Center);
        Assert.Equal(new Rect(w - 100, 0, 100, 16), scene.WindowRect);
    }

    [Fact]
    public void The_frame_rate_refreshes_once_a_second_yellow_after_a_warning_and_red_after_an_error_until_clear()
    {
        using var scene = new DebuggerScene();
        scene.RunOneSecond();
        Assert.Equal("FPS：60", scene.FpsButton.Text);
        Assert.Equal(Color.White, scene.FpsButton.TextColor);

        DebugLog.Warning("careful");
        scene.Gui.Frame();
        // The colour changes only with the once-a-second refresh, so a frame right after the
        // warning still shows white.
        Assert.Equal(Color.White, scene.FpsButton.TextColor);
        scene.RunOneSecond();
        Assert.Equal(Color.Yellow, scene.FpsButton.TextColor);

        DebugLog.Error("broken");
        scene.RunOneSecond();
        Assert.Equal(Color.Red, scene.FpsButton.TextColor);

        // The Clear button exists only in the expanded window. Expanding alone must not reset the
        // colour, as the red checked next shows.
        scene.Expand();
        scene.RunOneSecond();
        Assert.Equal(Color.Red, scene.FpsButton.TextColor);
        scene.Gui.Click("Clear");
        scene.RunOneSecond();
        Assert.Equal(Color.White, scene.FpsButton.TextColor);
        Assert.True(scene.Gui.IsDrawn("Warn [0]") && scene.Gui.IsDrawn("Error [0]"));
    }

    /// <summary>
    /// The window takes 0.3 of the width and 0.5 of the height, so its corner can go no further
    /// than 0.7 and 0.5. In the second row x stops at 0, while 300 down is within range and is kept
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(2000, 2000, 0.7f, 0.5f)]
    [InlineData(-2000, 300, 0f, 0.3f)]
    public void Dragging_the_expanded_window_keeps_it_between_the_edges(float dx, float dy, float x, float y)
    {
        using var scene = new DebuggerScene();
        scene.Expand();
        var strip = scene.WindowRect.Position + new Vector2(30, 10);

        scene.Gui.Drag(strip, strip + new Vector2(dx, dy));
        scene.Gui.Frame();

        Assert.Equal(x * DebuggerScene.Width, scene.WindowRect.X, 3);
        Assert.Equal(y * DebuggerScene.Height, scene.WindowRect.Y, 3);
    }

    [Fact]
    public void Dragging_the_collapsed_handle_by_its_grip_stops_at_the_bottom_edge()
    {
        using var scene = new DebuggerScene();
        // The point (8, 8) lies in the 16-wide grip, left of the button, so the press drags the
        // window instead of expanding it.
        var grip = scene.WindowRect.Position + new Vector2(8, 8);

        scene.Gui.Drag(grip, grip + new Vector2(-700, 5000));
        scene.Gui.Frame();

        Assert.Equal(new Rect(DebuggerScene.Width - 100 - 700, DebuggerScene.Height - 16, 100, 16), scene.WindowRect);
    }

    [Fact]
    public void Destroying_the_debugger_stops_the_capture()
    {
        using var scene = new DebuggerScene();
        // The console is fetched beforehand so that its list can still be read once the debugger
        // is gone.
        var console = scene.Console;
        Pellix.Platform.Scenes.EngineObject.Destroy(scene.Debugger);
        scene.Gui.Frame();

        DebugLog.Info("after");
        scene.Gui.Frame();

        Assert.Empty(console.Logs);
        Assert.Empty(scene.Gui.Controls);
    }
}
