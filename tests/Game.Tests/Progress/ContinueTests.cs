/*
 * Plays part of a story in one session, ends it, and checks what a second session over the same
 * folder can continue. The first session usually sits in a using block, because its disposal
 * stands for the player quitting and frees the folder. Returning opens the next session, Continue
 * presses the button on the main menu, and the tests compare talks, options, endings and saved
 * values across the two. The scratch folder is the only thing that carries state from one start to
 * the next.
 */
using Pellix.Game.Tests.Flow;
using Pellix.Platform;
using Pellix.Platform.Storage;
using Pellix.Progress;
using Pellix.Testing;
using Pellix.UI;

namespace Pellix.Game.Tests.Progress;

/// <summary>A night played in one start and continued in the next, over one data folder.</summary>
public sealed class ContinueTests : IDisposable
{
    private readonly ScratchFolder scratch = new("continue");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Any earlier session must be disposed first, as a data folder still held by another copy is
    /// reported as in use.
    /// </summary>
    private GameSession Returning(GameOptions? options = null) => new(options, scratch.Path);

    /// <summary>
    /// Needs the main menu on screen, so it suits a start where consent is already saved.
    /// </summary>
    private static void Continue(GameSession session)
    {
        Assert.True(session.Screens.mainUI!.BtnContinue!.SceneObject.ActiveInHierarchy, "继续 is not shown");
        session.Click(session.Screens.mainUI.BtnContinue);
    }

    [Fact]
    public void A_first_start_has_nothing_to_continue_and_a_started_run_shows_continue_at_home()
    {
        using var session = Returning();
        Assert.Null(session.Game.Progress!.ContinuableRun);
        session.Click(session.Screens.privacyUI!.agreeBtn);
        session.PlayTo("CH0003");
        // Going home does not end the run, so the button has to appear within the same start and
        // not only after a reboot.
        session.Click(session.Screens.gameUI!.BtnBack);

        Assert.IsType<UIMain>(ScreenNavigator.TopScreen());
        Assert.True(session.Screens.mainUI!.BtnContinue!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_quit_in_the_middle_of_typing_continues_at_that_talk_with_the_run_and_history_as_they_were()
    {
        List<string> shown;
        List<HistoryEntry> history;
        using (var first = GameSession.StartedStory(scratch.Path))
        {
            first.PlayTo("CH0016");
            // Slots count from 1, so this takes the second option of the question at CH0016;
            // PlayTo then finds its way on from there.
            first.Choose(2);
            first.PlayTo("CH0023");
            // A raw click with three frames leaves CH0024 half typed. Tap would settle and finish
            // the text, and the quit would no longer fall in the middle of typing.
            first.Engine.Click(first.Screens.gameUI!.BtnTouchRange!);
            first.Engine.RunFrames(3);
            Assert.True(first.Controller.isTyping);
            Assert.Equal("CH0024", first.Controller.curTalkData!.Id);
            // Copied into a new list, so the comparison does not rest on a list owned by the
            // session about to be disposed.
            shown = [.. first.Controller.allChatsId];
            history = StoryHistory.Build(first.Controller);
        }

        using var again = Returning();
        Continue(again);

        Assert.IsType<UIGame>(ScreenNavigator.TopScreen());
        Assert.Equal("CH0024", again.Controller.curTalkData!.Id);
        Assert.Equal(shown, again.Controller.allChatsId);
        Assert.Equal(history, StoryHistory.Build(again.Controller));
        // Continue has settled the game, so CH0024 is fully shown and one tap moves on to CH0025.
        again.Tap();
        Assert.Equal("CH0025", again.Controller.curTalkData!.Id);
    }

    [Fact]
    public void A_quit_at_open_options_reopens_them_and_the_pick_is_saved()
    {
        // PlayTo returns once the text of CH0016 is complete and before it picks anything, so the
        // session ends with the question unanswered.
        using (var first = GameSession.StartedStory(scratch.Path))
            first.PlayTo("CH0016");

        using (var again = Returning())
        {
            Continue(again);
            var panel = again.Screens.gameUI!.ChoicePanel!;
            Assert.True(panel.ActiveInHierarchy);
            // Compares the labels in order, so a missing, extra or swapped option fails.
            Assert.Equal(again.Game.Data!.GetChoiceData("C1")!.Contents, again.Screens.gameUI.Choices.Select(c => c.content!.Content));
            again.Choose(3);
            Assert.Equal("CH0029", again.Controller.curTalkData!.Id);
        }

        using var third = Returning();
        var saved = third.Game.Progress!.ContinuableRun!.Run;
        // Picks are saved counting from 0, so Choose(3) is stored as 2. The pick belongs to the
        // talk that asked, the last but one, since CH0029 has been added after it.
        Assert.Equal(("CH0016", 2), (saved.TalkIds[^2], saved.PickAt(saved.TalkIds.Count - 2)));
        Assert.Equal("CH0029", saved.TalkIds[^1]);
    }

    [Fact]
    public void A_quit_after_a_death_reopens_its_end_screen_without_counting_the_ending_again_and_restart_begins_anew()
    {
        using (var first = GameSession.StartedStory(scratch.Path))
        {
            first.PlayTo("CH0016");
            first.Choose(2);
            first.PlayTo("CH0028");
            first.Tap();
            Assert.True(first.IsOpen<UIEnd>());
        }

        using var again = Returning();
        var shows = 0;
        // Attached before Continue, so an advert requested while the end screen reopens would be
        // counted.
        again.Game.example!.Requested += op => shows += op == "show" ? 1 : 0;
        Continue(again);

        Assert.IsType<UIEnd>(ScreenNavigator.TopScreen());
        Assert.Equal("CH0028", again.Controller.curTalkData!.Id);
        Assert.False(again.Controller.isTyping);
        Assert.Equal(0, shows);
        var ending = Assert.Single(again.Game.Progress!.EndingsFound);
        // The count of 1 comes from the first session; reopening the end screen must not raise it
        // to 2.
        Assert.Equal(("CH0028", 1, false), (ending.TalkId, ending.Count, ending.IsTrue));

        again.Click(again.Screens.endUI!.ReStartBtn);
        Assert.Equal(["CH0001"], again.Controller.allChatsId);
        // Read from the store and not from memory, which shows that the restart has already
        // replaced the dead run on disk.
        Assert.Equal(["CH0001"], SaveStore.Load<SavedRun>(PlayerProgress.RunKey).Run.TalkIds);
    }

    [Fact]
    public void A_true_ending_closes_the_run_so_there_is_nothing_to_continue_and_is_marked_found()
    {
        using (var first = GameSession.StartedStory(scratch.Path))
        {
            first.PlayTo("CH0122");
            first.Tap();
            Assert.True(first.IsOpen<UIEnd>());
            Assert.Null(first.Game.Progress!.ContinuableRun);
            // Unlike a death, which can still be continued, a true ending removes the saved run
            // altogether.
            Assert.False(SaveStore.HasKey(PlayerProgress.RunKey));
        }

        using var again = Returning();
        // Reads the button's own flag, so a hidden parent cannot make this pass.
        Assert.False(again.Screens.mainUI!.BtnContinue!.SceneObject.ActiveSelf);
        var ending = Assert.Single(again.Game.Progress!.EndingsFound);
        Assert.Equal(("CH0122", "名字", true), (ending.TalkId, ending.Title, ending.IsTrue));
    }

    [Fact]
    public void Starting_the_story_again_replaces_the_saved_run_and_records_the_chapter_opened()
    {
        using (var first = GameSession.StartedStory(scratch.Path))
            first.PlayTo("CH0010");

        using var again = Returning();
        again.Click(again.Screens.mainUI!.BtnStart);

        // The saved run had reached CH0010; starting anew leaves only the opening talk in it.
        Assert.Equal(["CH0001"], again.Game.Progress!.ContinuableRun!.Run.TalkIds);
        Assert.Equal(["CH0001"], SaveStore.Load<List<string>>(GameManager.ChapterListKey));
    }

    [Fact]
    public void With_the_testing_switch_on_nothing_is_read_or_saved()
    {
        using (var first = GameSession.StartedStory(scratch.Path))
            first.PlayTo("CH0004");
        var before = File.ReadAllText(scratch["saves.json"]);

        using var testing = Returning(new GameOptions { IsTesting = true, Ads = Platform.Ads.AdProvider.None });
        Assert.Null(testing.Game.Progress!.ContinuableRun);
        // Testing ignores the saved consent, so the notice has to be agreed to again before the
        // story can be played.
        testing.Click(testing.Screens.privacyUI!.agreeBtn);
        testing.PlayTo("CH0006");

        var after = SaveStore.Load<SavedRun>(PlayerProgress.RunKey);
        // The testing session went on to CH0006, yet the store still ends at CH0004, where the
        // first session left it.
        Assert.Equal("CH0004", after.Run.TalkIds[^1]);
        Assert.Contains("\"run\"", before, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_run_or_endings_value_is_set_aside_with_a_warning_and_leaves_consent_and_settings_alone()
    {
        using (var first = GameSession.StartedStory(scratch.Path))
        {
            PlayerSettingsStore.Set("text-speed", "fast");
            first.PlayTo("CH0004");
        }
        var path = scratch["saves.json"];
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        // Keeps the entry and its type but puts a string where a run belongs, so the damage shows
        // only when the value is read.
        json[PlayerProgress.RunKey]!["value"] = "not a run";
        // Built whole, as no ending was reached and there may be no entry to alter. The type says
        // list while the value is a number.
        json[PlayerProgress.EndingsKey] = new System.Text.Json.Nodes.JsonObject { ["type"] = "list<Pellix.Progress.FoundEnding>", ["value"] = 7 };
        // Has to fall between the two sessions: the first has finished writing and the second has
        // not yet read.
        File.WriteAllText(path, json.ToJsonString());

        using var again = Returning();

        // Consent and text speed live in the same file, so their survival shows that the damage is
        // handled key by key.
        Assert.False(again.IsOpen<UIPrivacy>());
        Assert.Equal(TextSpeed.Fast, PlayerSettingsStore.Current.TextSpeed);
        Assert.False(again.Screens.mainUI!.BtnContinue!.SceneObject.ActiveSelf);
        Assert.Empty(again.Game.Progress!.EndingsFound);
        Assert.Contains(again.Engine.MessagesOf(LogKind.Warning), m => m.StartsWith("The save store key \"run\" is damaged", StringComparison.Ordinal));
        Assert.Contains(again.Engine.MessagesOf(LogKind.Warning), m => m.StartsWith("The save store key \"endings\" is damaged", StringComparison.Ordinal));
        Assert.NotEmpty(Directory.EnumerateFiles(scratch.Path, "saves.json.*"));
    }
}
