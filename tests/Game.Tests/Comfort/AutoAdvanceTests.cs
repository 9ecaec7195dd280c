/*
 * Checks when the story moves on by itself with auto-advance switched on, and when it must wait
 * for the player. Each test starts a story session through AutoStory, runs the engine frame by
 * frame and compares the ids of the talks shown so far. Waiting times are counted in frames
 * derived from the default delay, so the tests follow that default if it changes.
 */
using Pellix.Game.Tests.Flow;
using Pellix.Testing;
using Pellix.UI;

namespace Pellix.Game.Tests.Comfort;

public sealed class AutoAdvanceTests
{
    /// <summary>
    /// Rounded up, so a delay that ends within a frame counts that frame as a whole.
    /// </summary>
    private static readonly int DelayFrames = (int)MathF.Ceiling(PlayerSettings.Default.AutoAdvanceDelay / TestEngine.FrameSeconds);

    private static GameSession AutoStory()
    {
        var session = GameSession.StartedStory();
        // Set returns null when it accepts a value and a reason when it does not.
        Assert.Null(PlayerSettingsStore.Set("auto-advance", "on"));
        return session;
    }

    [Fact]
    public void A_shown_talk_advances_by_itself_through_the_tap_and_stops_at_options()
    {
        using var session = AutoStory();
        var clicks = 0;
        AudioManager.SoundChanged += (name, play) => clicks += name == "Click" && play ? 1 : 0;

        session.Engine.RunUntil(() => session.Screens.gameUI!.ChoicePanel!.ActiveInHierarchy, 60 * 120);
        session.Engine.RunFrames(DelayFrames * 3);

        Assert.Equal("CH0016", session.Controller.curTalkData!.Id);
        Assert.True(session.Screens.gameUI!.ChoicePanel!.ActiveInHierarchy);
        Assert.Equal(Enumerable.Range(1, 16).Select(i => $"CH{i:0000}"), session.Controller.allChatsId);
        // Sixteen talks were shown and the first needed no advance, which leaves 15 clicks.
        Assert.Equal(15, clicks);
    }

    [Fact]
    public void A_death_talk_waits_for_the_player()
    {
        using var session = AutoStory();
        session.PlayTo("CH0028");

        session.Engine.RunFrames(DelayFrames * 3);

        Assert.Equal("CH0028", session.Controller.curTalkData!.Id);
        Assert.False(session.IsOpen<UIEnd>());
    }

    [Fact]
    public void Nothing_advances_under_the_history_screen()
    {
        using var session = AutoStory();
        session.Click(session.Screens.gameUI!.BtnHistory);

        session.Engine.RunFrames(DelayFrames * 3);

        Assert.Equal(["CH0001"], session.Controller.allChatsId);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void A_tap_at_the_moment_auto_advance_fires_advances_once(int offset)
    {
        int firing;
        // This session runs without a tap to learn the frame of the advance, and is closed before
        // the next one starts.
        using (var alone = AutoStory())
            firing = alone.Engine.RunUntil(() => alone.Controller.allChatsId.Count > 1, DelayFrames * 2);
        using var session = AutoStory();
        var waiter = session.Screens.gameUI!.GetComponent<AutoAdvance>()!;
        Assert.True(waiter.IsWaiting);

        // A click is dispatched in the input phase of the next frame, before auto-advance runs in it.
        session.Engine.RunFrames(firing - 1 + offset);
        session.Engine.Click(session.Screens.gameUI!.BtnTouchRange!);
        session.Engine.Step();

        Assert.Equal(["CH0001", "CH0002"], session.Controller.allChatsId);
        // Up to the firing frame the tap advanced and the new talk types as usual; after it, the tap skips the typing.
        session.Engine.Step();
        Assert.Equal(offset <= 0, session.Screens.gameUI!.typewriterPlayer!.IsTyping);
    }
}
