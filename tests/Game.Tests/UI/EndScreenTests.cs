/*
 * Plays the shipped story to a last talk, taps once more to bring up the end screen, and reads
 * what it shows. How the run ended is held in a RunEnding, a true-ending flag with an optional
 * name, from which title and text come. The other tests follow the ways out of the screen: its
 * next button, restart, escape and enter.
 */
using Pellix.Game.Tests.Flow;
using Pellix.Platform.UI;
using Pellix.UI;

namespace Pellix.Game.Tests.UI;

/// <summary>The end screen tells a true ending from a death, names the ending, and takes enter and escape.</summary>
public sealed class EndScreenTests
{
    /// <summary>
    /// The flag and the name vary separately: CH0132 has a name without being a true ending, and
    /// CH0028 is a death with no name at all.
    /// </summary>
    public static TheoryData<string, bool, string?> Endings => new()
    {
        // the run's last talk, a true ending of the chapter, the ending's name
        { "CH0107", true, "晨光" },
        { "CH0122", true, "名字" },
        { "CH0132", false, "空号" },
        { "CH0028", false, null },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_end_screen_says_how_the_run_ended(string last, bool trueEnding, string? name)
    {
        using var session = GameSession.StartedStory();
        session.PlayTo(last);
        session.Tap();

        var end = session.Screens.endUI!;
        Assert.True(session.IsOpen<UIEnd>());
        // Compares with a newly built ending, so this relies on RunEnding being equal by value.
        Assert.Equal(new RunEnding(trueEnding, name), end.Ending);
        Assert.Equal(end.Ending!.Title, end.Title!.Content);
        Assert.Equal(end.Ending.Text, end.Body!.Content);
        // The flag is tested first, then the name. CH0132 gives false with a name and reads 结局;
        // CH0028 gives false with null and reads 对方已离线.
        Assert.Equal(trueEnding ? "真结局" : name is null ? "对方已离线" : "结局", end.Kicker!.Content);
        Assert.Equal(name is not null, end.EndingName!.SceneObject.ActiveSelf);
        if (name is not null)
            Assert.Contains(name, end.EndingName.Content, StringComparison.Ordinal);
        Assert.NotEqual(new RunEnding(true, name).Text, new RunEnding(false, name).Text);
    }

    [Fact]
    public void A_next_button_that_cannot_be_pressed_looks_locked_and_one_that_can_does_not()
    {
        using var session = GameSession.StartedStory();
        session.PlayTo("CH0028");
        session.Tap();
        var end = session.Screens.endUI!;
        Assert.False(end.NextBtn!.Interactable);
        Assert.Equal(UIEnd.LockedAlpha, end.NextBtn.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(UIEnd.NextLockedCaption, end.NextLabel!.Content);

        session.Click(end.ReStartBtn);
        // Opens a true ending directly, without playing to one. The same screen object is read
        // again, so the dimmed look and locked caption of the earlier death must have been undone.
        session.Screens.OpenEnding(true);
        session.Settle();
        Assert.Equal(1f, end.NextBtn.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(UIEnd.NextCaption, end.NextLabel.Content);
    }

    [Fact]
    public void Escape_goes_back_to_the_conversation_and_enter_restarts()
    {
        using var session = GameSession.StartedStory();
        session.PlayTo("CH0028");
        session.Tap();
        // Counted before escape, to show that closing the end screen neither adds nor drops
        // messages.
        var shown = session.Screens.gameUI!.Conversation!.Items.Count;

        session.PressKey(Key.Escape);
        Assert.False(session.IsOpen<UIEnd>());
        Assert.IsType<UIGame>(ScreenNavigator.TopScreen());
        Assert.Equal(shown, session.Screens.gameUI.Conversation.Items.Count);

        // The run still stands on its last talk after escape, so one tap brings the ending back.
        session.Tap();
        Assert.True(session.IsOpen<UIEnd>());
        session.PressKey(Key.Enter);
        Assert.False(session.IsOpen<UIEnd>());
        Assert.Equal(["CH0001"], session.Controller.allChatsId);
    }
}
