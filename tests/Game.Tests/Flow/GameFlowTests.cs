/*
 * Plays the booted game from the privacy notice through the story to its endings, and checks the
 * controller, the open screens and the saved values along the way. A typical test gets past the
 * notice with StartedStory, walks to a talk with PlayTo and then clicks or taps the step it is
 * about. Those helpers settle the game before returning, so tests that need a half-typed text call
 * the engine or the controller directly. Tests about a second start share the scratch folder and
 * dispose the first session before opening the next.
 */
using Pellix.Platform;
using Pellix.Platform.Storage;
using Pellix.Testing;
using Pellix.UI;

namespace Pellix.Game.Tests.Flow;

public sealed class GameFlowTests : IDisposable
{
    private readonly ScratchFolder scratch = new("flow");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_first_start_shows_the_privacy_notice_and_agreeing_saves_consent_and_starts_the_story()
    {
        using var session = new GameSession();
        Assert.True(session.IsOpen<UIPrivacy>());
        // The load message is already in the log while the notice is still waiting, so the story
        // is read before the player answers.
        Assert.Contains("Loading TalkData:", string.Join("\n", session.Engine.MessagesOf(LogKind.Log)), StringComparison.Ordinal);

        session.Click(session.Screens.privacyUI!.agreeBtn);
        Assert.Equal(1, SaveStore.Load<int>(GameManager.ConsentKey));
        Assert.False(session.IsOpen<UIPrivacy>());
        Assert.True(session.IsOpen<UIGame>());
        Assert.True(session.IsOpen<UIMain>());
        Assert.Equal("CH0001", session.Controller.allChatsId[0]);
        // The story data holds a line break as a backslash and an n; the label shows a real one,
        // so the expected text is converted first.
        Assert.Equal(session.Game.Data!.GetTalkData("CH0001")!.Content.Replace("\\n", "\n", StringComparison.Ordinal), session.StoryText);
    }

    [Fact]
    public void The_privacy_link_opens_the_policy_page_shipped_with_the_game()
    {
        using var session = new GameSession();
        session.Click(session.Screens.privacyUI!.button);

        var opened = Assert.Single(session.Engine.Host.OpenedUrls);
        // The address must be a local file below the game's own folder, so the policy can be read
        // without a network.
        Assert.True(opened.IsFile, opened.ToString());
        Assert.StartsWith(Path.GetFullPath(AppContext.BaseDirectory), opened.LocalPath, StringComparison.Ordinal);
        Assert.Contains("《雾岭》隐私政策", File.ReadAllText(opened.LocalPath), StringComparison.Ordinal);
    }

    [Fact]
    public void Refusing_saves_minus_one_and_quits()
    {
        using var session = new GameSession();
        session.Click(session.Screens.privacyUI!.refuseBtn);
        // Consent is stored as a number: 1 after agreeing, -1 after refusing.
        Assert.Equal(-1, SaveStore.Load<int>(GameManager.ConsentKey));
        Assert.True(session.Engine.Host.QuitRequested);
    }

    [Fact]
    public void A_tap_while_typing_completes_the_text_without_advancing()
    {
        using var session = new GameSession();
        session.Click(session.Screens.privacyUI!.agreeBtn);
        // Agreeing settles the game, which finishes the typing, so CH0001 is loaded again to have
        // a text in progress.
        session.Controller.LoadNextChat("CH0001");
        Assert.True(session.Controller.isTyping);
        // Goes through the engine and not session.Tap, because Tap settles: the text would then be
        // complete whether or not the tap had completed it.
        session.Engine.Click(session.Screens.gameUI!.BtnTouchRange!);
        session.Engine.RunFrames(2);
        Assert.False(session.Controller.isTyping);
        Assert.Equal("CH0001", session.Controller.curTalkData!.Id);
        session.Tap();
        Assert.Equal("CH0002", session.Controller.curTalkData!.Id);
    }

    [Fact]
    public void A_returning_player_gets_the_story_loaded_and_the_main_menu_without_the_notice()
    {
        using (var first = new GameSession(dataFolder: scratch.Path))
            first.Click(first.Screens.privacyUI!.agreeBtn);
        // The first session ended with its using statement, so its consent is on disk and the
        // folder is free for this one.
        using var again = new GameSession(dataFolder: scratch.Path);
        Assert.False(again.IsOpen<UIPrivacy>());
        Assert.True(again.IsOpen<UIMain>());
        Assert.NotEmpty(again.Game.Data!.AllTalks);
        Assert.Equal(1, again.Game.statusIndex);
        Assert.Equal("CH0001", again.Game.firstStoryId);
    }

    [Fact]
    public void With_the_testing_switch_every_start_shows_the_notice()
    {
        using (var first = new GameSession(dataFolder: scratch.Path))
            first.Click(first.Screens.privacyUI!.agreeBtn);
        // The folder already holds consent, so only the testing switch can bring the notice back.
        using var again = new GameSession(new GameOptions { IsTesting = true, Ads = Platform.Ads.AdProvider.None }, scratch.Path);
        Assert.True(again.IsOpen<UIPrivacy>());
    }

    [Fact]
    public void A_death_opens_the_end_screen_with_the_next_button_disabled()
    {
        using var session = GameSession.StartedStory();
        session.PlayTo("CH0028");
        var ended = new List<(IReadOnlyList<string> Ids, bool Next)>();
        GameManager.RunEnded += (ids, next) => ended.Add((ids, next));
        // CH0028 is a death talk and PlayTo stops there with its text complete, so the run is
        // still open. This one more tap ends it, and the handler above is attached in time to hear
        // it.
        session.Tap();
        Assert.True(session.IsOpen<UIEnd>());
        Assert.False(session.Screens.endUI!.NextBtn!.Interactable);
        var run = Assert.Single(ended);
        Assert.Equal("CH0001", run.Ids[0]);
        Assert.Equal("CH0028", run.Ids[^1]);
        Assert.False(run.Next);
        // Counts endings: 1 after this first one, and 2 when the same death is reached again after
        // Next.
        Assert.Equal(1, session.Game.currentIndex);
    }

    [Fact]
    public void Restart_restarts_the_run_before_the_end_screen_closes()
    {
        using var session = GameSession.StartedStory();
        session.PlayTo("CH0028");
        session.Tap();
        var endOpenWhenRestarted = false;
        // The event fires while the restart is under way, the only moment at which the order can
        // be seen. The |= keeps a true once observed, so later talks cannot clear it.
        CtrlGame.TalkStarted += (id, _) => endOpenWhenRestarted |= id == "CH0001" && session.Screens.endUI!.IsOpened;
        session.Click(session.Screens.endUI!.ReStartBtn);
        Assert.True(endOpenWhenRestarted);
        Assert.False(session.IsOpen<UIEnd>());
        Assert.Equal(["CH0001"], session.Controller.allChatsId);
    }

    [Fact]
    public void Next_closes_the_end_screen_and_the_death_talk_ends_the_run_again()
    {
        using var session = GameSession.StartedStory();
        session.PlayTo("CH0028");
        session.Tap();
        // A death leaves Next disabled and session.Click refuses such a button, so it is switched
        // on first to reach its handler. A missing button is passed on as null, which Click
        // rejects as well.
        session.Click(session.Screens.endUI!.NextBtn is { } next ? ForceInteractable(next) : null);
        Assert.False(session.IsOpen<UIEnd>());
        Assert.Equal("CH0028", session.Controller.curTalkData!.Id);
        session.Tap();
        Assert.True(session.IsOpen<UIEnd>());
        Assert.Equal(2, session.Game.currentIndex);
    }

    [Fact]
    public void Every_fourth_ending_requests_two_adverts_and_the_fifth_one()
    {
        using var session = GameSession.StartedStory();
        var shows = new List<int>();
        var ending = 0;
        // The handler captures the loop variable itself, so each request is recorded under the
        // ending being played when it arrives. One show per ending, with two at the fourth, gives
        // 1, 2, 3, 4, 4, 5.
        session.Game.example!.Requested += op =>
        {
            if (op == "show")
                shows.Add(ending);
        };
        for (ending = 1; ending <= 5; ending++)
        {
            session.PlayTo("CH0028");
            session.Tap();
            // Restarting puts the story back at CH0001, which gives the next round's PlayTo a
            // route to CH0028 again.
            session.Click(session.Screens.endUI!.ReStartBtn);
        }
        Assert.Equal([1, 2, 3, 4, 4, 5], shows);
    }

    [Fact]
    public void A_true_ending_counts_only_within_its_own_run()
    {
        using var session = GameSession.StartedStory();
        // The check depends on its arguments: the run's first talk and the talks shown in it. The
        // last assertion passes the live list after a restart, where CH0017 is gone, so an earlier
        // visit no longer counts.
        Assert.True(session.Game.CheckIfsatifyEnding("CH0001", ["CH0001", "CH0017"]));
        Assert.False(session.Game.CheckIfsatifyEnding("CH0002", ["CH0017"]));
        session.PlayTo("CH0017");
        Assert.Contains("CH0017", session.Controller.allChatsId);
        session.Controller.ReStartGame();
        // ReStartGame is called directly and not through a click, so settling is left to the test.
        session.Settle();
        Assert.DoesNotContain("CH0017", session.Controller.allChatsId);
        Assert.False(session.Game.CheckIfsatifyEnding("CH0001", session.Controller.allChatsId));
    }

    [Fact]
    public void Opening_a_chapter_twice_pushes_the_story_screen_twice()
    {
        using var session = GameSession.StartedStory();
        session.Screens.LoadChapter("CH0001");
        session.Settle();
        Assert.Equal(2, session.Screens.AllUIs.Count);
        // Both entries are the same screen object: the list records visits, not separate screens.
        Assert.All(session.Screens.AllUIs, screen => Assert.Same(session.Screens.gameUI, screen));
        session.Screens.BackToLastLevel();
        session.Screens.BackToLastLevel();
        // The third call finds the list already empty and must leave it so without throwing.
        session.Screens.BackToLastLevel();
        Assert.Empty(session.Screens.AllUIs);
    }

    [Fact]
    public void An_empty_chapter_id_only_logs()
    {
        using var session = GameSession.StartedStory();
        session.Screens.LoadChapter("");
        Assert.Contains("TalkId is invaid: ", session.Engine.MessagesOf(LogKind.Log));
        // The one entry is the story screen opened by agreeing, so the empty id pushed nothing.
        Assert.Single(session.Screens.AllUIs);
    }

    [Fact]
    public void A_story_that_cannot_be_read_shows_the_error_screen_with_file_and_line()
    {
        File.WriteAllText(scratch["Talk.txt"], "h\nCH0001|x|-1\n");
        File.WriteAllText(scratch["Choice.txt"], "h\nC1|a|b");
        using var session = new GameSession(configure: settings => settings.StreamingAssetsPath = scratch.Path);
        Assert.True(session.IsOpen<UIError>());
        Assert.False(session.IsOpen<UIPrivacy>());
        var message = session.Views.GetView<UIError>()!.Message!.Content;
        Assert.Contains("Talk.txt 第 2 行", message, StringComparison.Ordinal);
        Assert.Contains(session.Engine.MessagesOf(LogKind.Error), m => m.Contains("Talk.txt", StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_tap_pick_options_and_go_back_through_the_pointer()
    {
        using var session = GameSession.StartedStory();
        // Typing is started again so that Space has a text to complete; Enter then finds it
        // complete and moves on.
        session.Controller.LoadNextChat("CH0001");
        session.PressKey(Platform.UI.Key.Space);
        Assert.False(session.Controller.isTyping);
        Assert.Equal("CH0001", session.Controller.curTalkData!.Id);
        session.PressKey(Platform.UI.Key.Enter);
        Assert.Equal("CH0002", session.Controller.curTalkData!.Id);
        session.PlayTo("CH0022");
        // Jumps straight to the talk that asks C1. Settling finishes its text, so the options are
        // open when the digit is pressed.
        session.Controller.LoadNextChat(session.Game.Data!.AllTalks.First(t => t.ChoiceId == "C1").Id);
        session.Settle();
        session.PressKey(Platform.UI.Key.Digit3);
        Assert.Equal("CH0029", session.Controller.curTalkData!.Id);
        session.PressKey(Platform.UI.Key.Escape);
        Assert.False(session.IsOpen<UIGame>());
        Assert.True(session.IsOpen<UIMain>());
    }

    /// <summary>
    /// Hands back the same button, so the call fits inside the argument of Click.
    /// </summary>
    private static Platform.UI.Button ForceInteractable(Platform.UI.Button button)
    {
        button.Interactable = true;
        return button;
    }
}
