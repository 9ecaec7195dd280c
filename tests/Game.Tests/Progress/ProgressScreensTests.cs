/*
 * Plays whole runs in a real game session and then checks what the endings screen and the map show
 * about them. Both tests reach an ending through DieAt, go back to the home screen and open the
 * screen under test from there. Progress is stored in the scratch folder, so the first test closes
 * one session and opens a second on the same path to see the counts carried over.
 */
using Pellix.Game.Tests.Flow;
using Pellix.Testing;
using Pellix.UI;

namespace Pellix.Game.Tests.Progress;

/// <summary>The endings screen and the map of the night, opened from the home screen.</summary>
public sealed class ProgressScreensTests : IDisposable
{
    private readonly ScratchFolder scratch = new("screens");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Expects a run that has not passed CH0016 yet, because the slot is chosen there; slots count
    /// from 1. The tap on the death talk opens the end screen, whose restart button leaves the
    /// session in a new run.
    /// </summary>
    private static void DieAt(GameSession session, int slot, string death)
    {
        session.PlayTo("CH0016");
        session.Choose(slot);
        session.PlayTo(death);
        session.Tap();
        session.Click(session.Screens.endUI!.ReStartBtn);
    }

    [Fact]
    public void The_endings_screen_after_two_different_endings_in_two_starts_lists_both_found_and_hides_the_rest()
    {
        using (var first = GameSession.StartedStory(scratch.Path))
            DieAt(first, 2, "CH0028");
        using var again = new GameSession(dataFolder: scratch.Path);
        again.Click(again.Screens.mainUI!.BtnStart);
        DieAt(again, 2, "CH0028");
        again.PlayTo("CH0107");
        again.Tap();
        again.Click(again.Screens.endUI!.ReStartBtn);
        again.Click(again.Screens.gameUI!.BtnBack);

        again.Click(again.Screens.mainUI.BtnEndings);

        var screen = again.Screens.endingsUI!;
        Assert.IsType<UIEndings>(ScreenNavigator.TopScreen());
        Assert.Equal(9, screen.Entries.Count);
        // CH0028 was reached once in each session, so its 2 shows that the first session's count
        // was read back from the folder.
        Assert.Equal([("CH0028", 2, false), ("CH0107", 1, true)], screen.Entries.Where(e => e.Found).Select(e => (e.TalkId, e.Count, e.IsTrue)));
        Assert.Equal("已找到 2 / 9 个结局", screen.Summary!.Content);
        var rows = screen.Rows!.SceneObject.Transform;
        // Rows follow the order of the entries: row 0 is CH0028 and row 4 is CH0107, which leaves
        // seven rows masked.
        var shown = Enumerable.Range(0, rows.ChildCount).Select(i => rows.GetChild(i).SceneObject.GetComponent<Platform.UI.Text>()!.Content).ToList();
        Assert.Contains("【晨光】", shown[4], StringComparison.Ordinal);
        Assert.Contains("真结局", shown[4], StringComparison.Ordinal);
        Assert.Contains("到达 2 次", shown[0], StringComparison.Ordinal);
        Assert.All(shown.Where((_, i) => i is not 0 and not 4), row => Assert.Contains("？？？", row, StringComparison.Ordinal));
        again.Click(screen.BtnBack);
        Assert.IsType<UIMain>(ScreenNavigator.TopScreen());
    }

    [Fact]
    public void The_map_lights_the_route_walked_and_zooms_with_the_wheel_and_buttons_within_its_limits()
    {
        using var session = GameSession.StartedStory(scratch.Path);
        DieAt(session, 2, "CH0028");
        session.Click(session.Screens.gameUI!.BtnBack);

        session.Click(session.Screens.mainUI!.BtnMap);

        var map = session.Screens.mapUI!;
        Assert.Equal(["CH0001", "CH0016", "CH0028"], map.LitNodes().Order(StringComparer.Ordinal));
        Assert.Equal(17, map.Map!.Nodes.Count);
        var before = map.Zoom;
        session.Click(map.BtnZoomIn);
        Assert.True(map.Zoom > before);
        // Scroll carries no position, so the pointer has to be over the view first.
        var at = session.Engine.ScreenCenterOf(map.View!);
        session.Engine.Engine.Input.PointerMove(at);
        for (var notch = 0; notch < 30; notch++)
            session.Engine.Engine.Input.Scroll(new System.Numerics.Vector2(0, -1));
        session.Engine.RunFrames(2);
        Assert.Equal(UIMap.MinZoom, map.Zoom, 3);
        // Twenty doublings would multiply the zoom by about a million, so landing on MaxZoom shows
        // the clamp.
        for (var i = 0; i < 20; i++)
            map.ZoomBy(2f);
        Assert.Equal(UIMap.MaxZoom, map.Zoom, 3);
    }
}
