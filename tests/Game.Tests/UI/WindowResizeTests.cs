/*
 * Resizes the window several times during a running game session and checks that what is on screen
 * survives. Both tests bring the session to a state, an open choice or a showing advert, then go
 * through the same window sizes, running two frames after each before asking ScreenNavigator what
 * can be pressed. Each ends by using the control, to show that it still acts.
 */
using Pellix.Game.Tests.Flow;
using Pellix.Platform;
using Pellix.Platform.Ads;
using Pellix.Platform.UI;
using Pellix.UI;

namespace Pellix.Game.Tests.UI;

/// <summary>A window resized while the player is in the middle of something loses nothing: what shows stays, and stays pressable.</summary>
public sealed class WindowResizeTests
{
    private static readonly (int, int)[] Windows = [(1280, 720), (360, 640), (2560, 1080), (1080, 2400)];

    [Fact]
    public void Options_stay_shown_with_their_labels_and_pressable_through_resizes()
    {
        using var session = GameSession.StartedStory();
        session.TapUntil(() => session.Screens.gameUI!.ChoicePanel!.ActiveInHierarchy);
        var choices = session.Screens.gameUI!.Choices.Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        // ToList fixes the texts as they are before the first resize; the loop reads them afresh
        // from the same choice objects and compares.
        var labels = choices.Select(c => c.content!.Content).ToList();
        var question = session.Controller.curTalkData!.Id;

        foreach (var (width, height) in Windows)
        {
            Screen.SetWindowSize(width, height);
            session.Engine.RunFrames(2);

            Assert.True(session.Screens.gameUI!.ChoicePanel!.ActiveInHierarchy, $"the options went at {width}x{height}");
            Assert.Equal(labels, choices.Select(c => c.content!.Content));
            Assert.All(choices, c => Assert.Null(ScreenNavigator.WhyNotPressable(c.BtnClick)));
        }
        session.Choose(1);

        Assert.NotEqual(question, session.Controller.curTalkData!.Id);
    }

    [Fact]
    public void The_advert_card_stays_over_everything_through_resizes_and_closes_from_its_button()
    {
        using var session = new GameSession(new GameOptions { Ads = AdProvider.House });
        session.Click(session.Screens.privacyUI!.agreeBtn);
        var ads = session.Game.example!;
        session.Engine.RunUntil(() => ads.IsLoaded);
        ads.ShowFullScreenVideo();
        session.Engine.Step();
        // Single throws unless exactly one root object in the loaded scenes has this name, so a
        // second card would fail here too.
        var card = session.Engine.Engine.Scenes.Loaded.SelectMany(s => Enumerable.Range(0, s.RootCount).Select(s.GetRoot)).Single(r => r.Name == "HouseAdvert");
        var close = card.FindComponentInTree<Button>()!;

        foreach (var (width, height) in Windows)
        {
            Screen.SetWindowSize(width, height);
            session.Engine.RunFrames(2);

            Assert.True(ads.IsShowing, $"the card went at {width}x{height}");
            Assert.Null(ScreenNavigator.WhyNotPressable(close));
            // The game's own touch area must be refused as covered; with the close button
            // pressable, that shows the card is on top.
            Assert.StartsWith("it is covered by", ScreenNavigator.WhyNotPressable(session.Screens.gameUI!.BtnTouchRange), StringComparison.Ordinal);
        }
        // Click only queues the pointer, and the Step after it delivers the press.
        session.Engine.Click(close);
        session.Engine.Step();

        Assert.False(ads.IsShowing);
    }
}
