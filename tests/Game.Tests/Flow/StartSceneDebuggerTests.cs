using Pellix.Platform.Gui;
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

        Assert.NotNull(Main.Debugger);
        Assert.Equal(development, Main.Debugger.Enabled);
        Assert.Equal(development, gui.IsDrawn("DEBUGGER", GuiControlKind.Window));
    }
}
