/*
 * Plays the story to a known point, opens the history screen and compares its entries and rows
 * with the talks the controller has recorded. The tests cover the texts and the picked option, an
 * open question without a pick, and a restart that begins the list anew. They also check that
 * looking at the history leaves the running story as it was.
 */
using Pellix.Game.Tests.Flow;
using Pellix.Platform.UI;
using Pellix.UI;

namespace Pellix.Game.Tests.Comfort;

public sealed class HistoryTests
{
    [Fact]
    public void The_history_lists_the_run_with_its_texts_and_the_option_picked_and_changes_nothing()
    {
        using var session = GameSession.StartedStory();
        // Option 2 of C1 leads to CH0022; CH0041 on the way shows a coloured text.
        session.PlayTo("CH0016");
        session.Choose(2);
        session.PlayTo("CH0023");
        // Copied, because the controller's list is compared with this state again after the
        // history was opened.
        var shownBefore = session.Controller.allChatsId.ToList();
        var talkBefore = session.Controller.curTalkData;

        session.PressKey(Key.H);

        Assert.True(session.IsOpen<UIHistory>());
        Assert.IsType<UIHistory>(ScreenNavigator.TopScreen());
        var history = session.Screens.historyUI!;
        Assert.Equal(shownBefore, history.Entries.Select(e => e.Id));
        var data = session.Game.Data!;
        // The story data holds a line break as a backslash and an n; the history must show a real
        // one.
        Assert.All(history.Entries, e => Assert.Equal(data.GetTalkData(e.Id)!.Content.Replace("\\n", "\n", StringComparison.Ordinal), e.Text));
        var question = Assert.Single(history.Entries, e => e.Picked is not null);
        Assert.Equal("CH0016", question.Id);
        // Choose counts options from 1 and Contents from 0, so option 2 is at index 1.
        Assert.Equal(data.GetChoiceData("C1")!.Contents[1], question.Picked);
        Assert.Contains($"<color={UIHistory.PickedColor}>", UIHistory.RowText(question), StringComparison.Ordinal);
        Assert.Equal(shownBefore, session.Controller.allChatsId);
        Assert.Same(talkBefore, session.Controller.curTalkData);

        session.PressKey(Key.Escape);
        Assert.False(session.IsOpen<UIHistory>());
        Assert.IsType<UIGame>(ScreenNavigator.TopScreen());
    }

    [Fact]
    public void After_a_restart_the_history_holds_only_the_new_run()
    {
        using var session = GameSession.StartedStory();
        session.PlayTo("CH0016");
        // Gives the old run several talks and a pick, so anything left over from it would show up
        // after the restart.
        session.Choose(1);
        session.Tap();
        session.Click(session.Screens.gameUI!.ReStartBtn);

        session.Click(session.Screens.gameUI!.BtnHistory);

        var entry = Assert.Single(session.Screens.historyUI!.Entries);
        Assert.Equal(new HistoryEntry("CH0001", session.StoryText, null), entry);
    }

    [Fact]
    public void An_open_question_shows_no_pick_yet_and_the_rows_follow_the_entries()
    {
        using var session = GameSession.StartedStory();
        session.PlayTo("CH0016");
        session.Click(session.Screens.gameUI!.BtnHistory);
        var history = session.Screens.historyUI!;
        Assert.Null(history.Entries[^1].Picked);
        session.PressKey(Key.Escape);
        session.Click(session.Screens.gameUI!.ReStartBtn);
        session.Click(session.Screens.gameUI!.BtnHistory);

        var rows = new List<Text>();
        history.Rows!.SceneObject.FindComponentsInTree(rows);
        // The first opening had a row for each talk up to CH0016; a row kept from then would
        // appear here as an extra text.
        Assert.Equal([session.StoryText], rows.Select(r => r.Content));
    }
}
