/*
 * Checks that the debugger window appears only in development builds and that its collapsed handle
 * stays clear of the game's buttons. GameSession boots the start scene with the wanted build flag
 * and window size, and GuiDriver draws a frame and reports where the window landed. A frame has to
 * be drawn before the driver is asked, and again after the screen changes.
 */
using Pellix.Platform;
using Pellix.Platform.Gui;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Testing;
using Zelo.Framework;

namespace Pellix.Game.Tests.Flow;

public sealed class StartSceneDebuggerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_scene_opens_the_debugger_only_in_a_development_build(bool development)
    {
        using var session = new GameSession(configure: settings => settings.IsDevelopmentBuild = development);
        var gui = new GuiDriver(session.Engine);

        gui.Frame();

        // The debugger exists in both builds; only its Enabled flag and its drawing differ.
        Assert.NotNull(Main.Debugger);
        Assert.Equal(development, Main.Debugger.Enabled);
        Assert.Equal(development, gui.IsDrawn("DEBUGGER", GuiControlKind.Window));
    }

    // From the smallest window the game supports to a 4K screen, upright and lying.
    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(640, 360)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2160, 3840)]
    [InlineData(3840, 2160)]
    public void The_collapsed_debugger_covers_none_of_the_privacy_or_story_screens_buttons(int width, int height)
    {
        using var session = new GameSession(configure: settings =>
        {
            settings.IsDevelopmentBuild = true;
            settings.ScreenWidth = width;
            settings.ScreenHeight = height;
        });
        var gui = new GuiDriver(session.Engine);

        gui.Frame();
        AssertClearOfButtons(gui, session.Screens.privacyUI!, width, height, "BtnAgree");
        session.Click(session.Screens.privacyUI!.agreeBtn);
        gui.Frame();

        AssertClearOfButtons(gui, session.Screens.gameUI!, width, height, "QuitGameBtn", "ReStartBtn", "BtnBack", "TouchRange");
    }

    /// <summary>No button of the screen (the named ones among them) lies under the debugger's handle.</summary>
    private static void AssertClearOfButtons(GuiDriver gui, Behaviour screen, int width, int height, params string[] expected)
    {
        var handle = gui.Find("DEBUGGER", GuiControlKind.Window).Rect;
        Assert.True(handle.Y >= 0 && handle.XMax <= width && handle.Height <= 20, $"the handle is at {handle}");
        var buttons = new List<Selectable>();
        screen.SceneObject.FindComponentsInTree(buttons);
        // Also guards the loop below, which would pass without checking anything if no buttons
        // were found.
        Assert.Superset(expected.ToHashSet(), buttons.Select(b => b.Name).ToHashSet());
        foreach (var button in buttons)
        {
            // The canvas counts from the bottom-left, the GUI from the top-left.
            var world = ((RectTransform)button.Transform).GetWorldRect();
            // Flips the vertical axis: in a window 640 high, a button whose top edge is at 100
            // from the bottom starts at 540 from the top.
            var onScreen = new Rect(world.X, height - world.YMax, world.Width, world.Height);
            Assert.False(onScreen.Overlaps(handle), $"the debugger's handle {handle} covers {button.Name} at {onScreen} in a {width}x{height} window");
            // Asks the GUI's own hit test too, since a window that claims the pointer there would
            // swallow the click.
            Assert.False(gui.Gui.IsOverWindow(onScreen.Center));
        }
    }
}
