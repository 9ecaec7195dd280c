/*
 * Checks how the story controller moves from talk to talk, using a started session whose talks and
 * choices are swapped for a few made by hand. The usual path is Use, then InitGame with a start
 * id, then Settle, and then Tap or Choose as a player would. Results are read from the controller
 * (current talk, ids passed) and from the story screen it drives. The lists must be in place
 * before InitGame, which looks the start id up in them.
 */
using Pellix.Data;
using Pellix.Game.Tests.Flow;
using Pellix.Platform;
using Pellix.UI;

namespace Pellix.Game.Tests.UI;

/// <summary>The story controller's rules on the real story screen, with small stories put in place of the shipped one.</summary>
public sealed class CtrlGameTests
{
    /// <summary>
    /// Replaces both lists, so none of the shipped choices stay reachable when a test passes no
    /// choices of its own.
    /// </summary>
    private static void Use(GameSession session, List<TalkData> talks, List<ChoiceData>? choices = null)
    {
        session.Game.Data!.AllTalks = talks;
        session.Game.Data.AllChoices = choices ?? [];
    }

    /// <summary>
    /// The defaults describe a plain talk: "-1" marks no choice set and no death, and an empty next
    /// id means nothing follows.
    /// </summary>
    private static TalkData Talk(string id, string next = "", string choice = "-1", string dead = "-1", string content = "text") =>
        new() { Id = id, NextId = next, ChoiceId = choice, DeadId = dead, Content = content };

    [Theory]
    [InlineData("+A+1", "A1")]
    [InlineData("A1", "A1")]
    [InlineData("++", "")]
    public void Plus_signs_are_removed_from_choice_ids(string written, string looked) =>
        Assert.Equal(looked, CtrlGame.ParseChoiceId(written));

    [Fact]
    public void Starting_from_the_empty_id_changes_nothing_not_even_the_music()
    {
        using var session = GameSession.StartedStory();
        // Listening begins after the session has started, so sounds from the start itself are not
        // counted.
        var sounds = new List<string>();
        AudioManager.SoundChanged += (name, _) => sounds.Add(name);
        // Keeps the number of ids and not the list, because a reference to the controller's own
        // list would change along with it.
        var before = (session.Controller.initChatId, session.Controller.allChatsId.Count, session.StoryText);
        session.Controller.InitGame("");
        Assert.Equal(before, (session.Controller.initChatId, session.Controller.allChatsId.Count, session.StoryText));
        Assert.Empty(sounds);
    }

    [Fact]
    public void A_death_with_a_successor_ends_the_run_and_never_follows_it()
    {
        using var session = GameSession.StartedStory();
        // X really exists, so the run could go there; only the death on S can be what stops it.
        Use(session, [Talk("S", next: "X", dead: "D"), Talk("X")]);
        session.Controller.InitGame("S");
        session.Settle();
        session.Tap();
        Assert.True(session.IsOpen<UIEnd>());
        Assert.Equal("S", session.Controller.curTalkData!.Id);
        Assert.Equal(["S"], session.Controller.allChatsId);
    }

    [Fact]
    public void A_missing_talk_stalls_the_story_and_keeps_the_text()
    {
        using var session = GameSession.StartedStory();
        // No talk has the id GONE. The tap leaves the current talk null while the text stays, and
        // a second tap must cope with that null and record nothing.
        Use(session, [Talk("S", next: "GONE", content: "还在这里")]);
        session.Controller.InitGame("S");
        session.Settle();
        session.Tap();
        Assert.Null(session.Controller.curTalkData);
        Assert.Equal("还在这里", session.StoryText);
        session.Tap();
        Assert.Equal(["S"], session.Controller.allChatsId);
    }

    [Fact]
    public void A_missing_choice_set_logs_and_leaves_the_talk_tappable()
    {
        using var session = GameSession.StartedStory();
        Use(session, [Talk("S", next: "N", choice: "NOPE"), Talk("N")]);
        session.Controller.InitGame("S");
        session.Settle();
        Assert.Contains("ChoiceData is null...", session.Engine.MessagesOf(LogKind.Log));
        Assert.False(session.Screens.gameUI!.ChoicePanel!.ActiveInHierarchy);
        // With the panel closed, the talk acts as if it asked nothing, and the tap follows its
        // next id.
        session.Tap();
        Assert.Equal("N", session.Controller.curTalkData!.Id);
    }

    [Fact]
    public void Options_fill_their_slots_hide_the_spare_ones_and_clear_their_labels_after_a_choice()
    {
        using var session = GameSession.StartedStory();
        // "+C+1" on the talk finds the set "C1" because the plus signs are removed before the
        // lookup. The doubled backslash puts a literal backslash and n in the data, which the
        // label must show as a real line break.
        Use(session,
            [Talk("S", choice: "+C+1"), Talk("L"), Talk("R")],
            [new ChoiceData { Id = "C1", NextTalkIds = ["L", "R"], Contents = ["左\\n边", "右边"] }]);
        session.Controller.InitGame("S");
        session.Settle();
        var slots = session.Screens.gameUI!.Choices;
        Assert.True(session.Screens.gameUI.ChoicePanel!.ActiveInHierarchy);
        // The touch area is off while options are open, so a tap cannot pass the question.
        Assert.False(session.Screens.gameUI.BtnTouchRange!.SceneObject.ActiveInHierarchy);
        Assert.Equal("左\n边", slots[0].content!.Content);
        Assert.Equal("右边", slots[1].content!.Content);
        Assert.False(slots[2].SceneObject.ActiveSelf);

        // Choose counts from 1: 2 presses the second slot, whose next talk is R.
        session.Choose(2);
        Assert.Equal("R", session.Controller.curTalkData!.Id);
        Assert.False(session.Screens.gameUI.ChoicePanel.ActiveInHierarchy);
        Assert.All(slots, slot => Assert.Equal("", slot.content!.Content));
        Assert.True(session.Screens.gameUI.BtnTouchRange.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Passing_a_talk_twice_records_it_twice_and_a_restart_empties_the_run()
    {
        using var session = GameSession.StartedStory();
        // S and A point at each other, so two taps give S, A, S. The ids are a path and not a set,
        // so repeats must stay.
        Use(session, [Talk("S", next: "A"), Talk("A", next: "S")]);
        session.Controller.InitGame("S");
        session.Settle();
        session.Tap();
        session.Tap();
        Assert.Equal(["S", "A", "S"], session.Controller.allChatsId);
        session.Controller.ReStartGame();
        session.Settle();
        Assert.Equal(["S"], session.Controller.allChatsId);
    }
}
