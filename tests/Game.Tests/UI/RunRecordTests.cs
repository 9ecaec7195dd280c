/*
 * Follows a run's record through its whole life: taken from the controller, restored into it,
 * resumed from outside the story screen, and turned into messages. A record holds a start id, the
 * ids of the talks shown and, at matching positions, the option picked at each. Tests that restore
 * first take the record, then restart or leave, so what comes back can only come from the record.
 * Small hand-made stories serve where the pick itself matters, the shipped one elsewhere.
 */
using Pellix.Data;
using Pellix.Game.Tests.Flow;
using Pellix.UI;

namespace Pellix.Game.Tests.UI;

/// <summary>The run's record (talks shown, option picked at each) and a run brought back from one.</summary>
public sealed class RunRecordTests
{
    private static TalkData Talk(string id, string next = "", string choice = "-1", string dead = "-1", string content = "text") =>
        new() { Id = id, NextId = next, ChoiceId = choice, DeadId = dead, Content = content };

    // S asks; both options lead to A, so only the button pressed tells them apart.
    private static void UseTwinOptions(GameSession session)
    {
        // S asks Q, A leads on to B, and B ends in a death, so the run can be followed to B
        // without an ending getting in the way.
        session.Game.Data!.AllTalks = [Talk("S", choice: "Q"), Talk("A", next: "B", content: "A"), Talk("B", dead: "D1", content: "B")];
        session.Game.Data.AllChoices = [new ChoiceData { Id = "Q", NextTalkIds = ["A", "A"], Contents = ["一", "二"] }];
        session.Controller.InitGame("S");
        session.Settle();
    }

    [Fact]
    public void The_record_holds_the_talks_and_the_button_pressed_and_a_restart_empties_it()
    {
        using var session = GameSession.StartedStory();
        UseTwinOptions(session);
        session.Choose(2);
        session.Tap();

        var record = session.Controller.CurrentRecord();
        Assert.Equal("S", record.StartId);
        Assert.Equal(["S", "A", "B"], record.TalkIds);
        // Choose counts buttons from 1 while picks count from 0, so button 2 is stored as 1. Talks
        // that asked nothing, or are not answered yet, still take a place with NoPick, which keeps
        // picks in step with the ids.
        Assert.Equal([1, RunRecord.NoPick, RunRecord.NoPick], record.Picks);

        session.Click(session.Screens.gameUI!.ReStartBtn);
        record = session.Controller.CurrentRecord();
        Assert.Equal(["S"], record.TalkIds);
        Assert.Equal([RunRecord.NoPick], record.Picks);
    }

    [Fact]
    public void A_pick_made_without_a_button_counts_as_the_first_option_leading_there()
    {
        using var session = GameSession.StartedStory();
        UseTwinOptions(session);
        // Goes to A by id, with no button to tell the twins apart. Options 0 and 1 both lead
        // there, and the lower index is recorded.
        session.Controller.LoadNextChat("A");
        Assert.Equal(0, session.Controller.CurrentRecord().PickAt(0));
    }

    [Fact]
    public void A_run_restored_from_its_record_is_the_run_it_was_with_its_options_open_again()
    {
        using var session = GameSession.StartedStory();
        session.PlayTo("CH0016");
        session.Choose(3);
        session.PlayTo("CH0038");
        var record = session.Controller.CurrentRecord();
        // Built before the restart, as the restart clears the run it is made from.
        var history = StoryHistory.Build(session.Controller);
        session.Click(session.Screens.gameUI!.ReStartBtn);
        Assert.Single(session.Controller.allChatsId);

        Assert.True(session.Controller.RestoreRun(record));
        session.Settle();

        Assert.Equal(record.TalkIds, session.Controller.allChatsId);
        Assert.Equal(record.Picks, session.Controller.CurrentRecord().Picks);
        Assert.Equal(history, StoryHistory.Build(session.Controller));
        Assert.Equal("CH0038", session.Controller.curTalkData!.Id);
        // The last talk comes back with its text complete and is not typed out again.
        Assert.False(session.Controller.isTyping);
        Assert.Equal(Transcript.Shown(session.Game.Data!.GetTalkData("CH0038")!.Content), session.StoryText);
        // CH0038 asks C2: its options are open, and picking one goes on as in any run.
        Assert.True(session.Screens.gameUI!.ChoicePanel!.ActiveInHierarchy);
        session.Choose(1);
        // One pick adds exactly one talk, so the restored run grows like one that was played.
        Assert.Equal(1 + record.TalkIds.Count, session.Controller.allChatsId.Count);
    }

    /// <summary>
    /// Three ways to be unusable: no start id, no talks, and a list whose first id is good but
    /// whose second is unknown. The last shows that one bad id refuses the whole record, with no
    /// part of it applied.
    /// </summary>
    public static TheoryData<string, string[]> UnusableRecords => new()
    {
        { "", ["CH0001"] },
        { "CH0001", [] },
        { "CH0001", ["CH0001", "NOT-A-TALK"] },
    };

    [Theory]
    [MemberData(nameof(UnusableRecords))]
    public void A_record_that_cannot_be_shown_changes_nothing(string start, string[] ids)
    {
        using var session = GameSession.StartedStory();
        session.Tap();
        var before = session.Controller.CurrentRecord();

        Assert.False(session.Screens.ResumeRun(new RunRecord(start, ids, [])));

        Assert.Equal(before.TalkIds, session.Controller.allChatsId);
        Assert.Equal(before.StartId, session.Controller.initChatId);
        // Only the story screen opened at the start remains; a refused record opens nothing on
        // top.
        Assert.Single(session.Screens.AllUIs);
    }

    [Fact]
    public void Resuming_opens_the_story_screen_on_the_run_and_back_leaves_it()
    {
        using var session = GameSession.StartedStory();
        session.PlayTo("CH0005");
        var record = session.Controller.CurrentRecord();
        // Leaves the story screen first, so ResumeRun has to open it again as well as restore the
        // run.
        session.Click(session.Screens.gameUI!.BtnBack);
        Assert.False(session.IsOpen<UIGame>());

        Assert.True(session.Screens.ResumeRun(record));
        session.Settle();

        Assert.True(session.IsOpen<UIGame>());
        Assert.Equal(record.TalkIds, session.Controller.allChatsId);
        session.Tap();
        Assert.Equal("CH0006", session.Controller.curTalkData!.Id);
        session.Click(session.Screens.gameUI!.BtnBack);
        Assert.Empty(session.Screens.AllUIs);
    }

    /// <summary>
    /// Picks are matched to talks by position and may run short. In the first row, pick 1 at S
    /// selects 二, though both options lead to A. An empty list gives no picks, an unknown talk is
    /// passed over, and index 7 lies beyond the two options. In the last row, pick 0 belongs to A,
    /// which asks nothing, so it is ignored.
    /// </summary>
    public static TheoryData<string, string[], int[], string[]> Transcripts => new()
    {
        // start, talks, picks, messages as side:text
        { "S", ["S", "A"], [1, -1], ["Her:问", "Player:二", "Her:A"] },
        { "S", ["S", "A"], [], ["Her:问", "Her:A"] },
        { "S", ["S", "GONE", "A"], [-1, -1, -1], ["Her:问", "Her:A"] },
        // An option the story no longer offers shows no pick.
        { "S", ["S", "A"], [7, -1], ["Her:问", "Her:A"] },
        { "S", ["A", "A"], [0, -1], ["Her:A", "Her:A"] },
    };

    [Theory]
    [MemberData(nameof(Transcripts))]
    public void A_record_reads_as_her_talks_and_the_picks_in_between(string start, string[] ids, int[] picks, string[] expected)
    {
        using var session = GameSession.StartedStory();
        var data = session.Game.Data!;
        // The plus sign in "+Q" has to be removed here too, or the set "Q" would not be found and
        // no pick would show.
        data.AllTalks = [Talk("S", choice: "+Q", content: "问"), Talk("A", content: "A")];
        data.AllChoices = [new ChoiceData { Id = "Q", NextTalkIds = ["A", "A"], Contents = ["一", "二"] }];

        // Works from the record and the story data alone; the controller's own run plays no part.
        var messages = Transcript.Build(new RunRecord(start, ids, picks), data, slots: 3);

        // Flattens each message to one string, such as "Player:二", so that side, text and order
        // are checked together.
        Assert.Equal(expected, messages.Select(m => $"{m.Side}:{m.Text}"));
    }
}
