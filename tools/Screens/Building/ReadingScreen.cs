using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Building;

/// <summary>A screen that is a page of running text under its bar, with a back button: how to play, about adverts.</summary>
internal abstract class ReadingScreen : ScreenTemplate
{
    /// <summary>The view class of the screen in the game.</summary>
    protected abstract string ScreenName { get; }

    protected abstract string Title { get; }

    protected abstract string Body { get; }

    public override Node Build()
    {
        var page = new MenuPage(Title, ReadingWidth, [ReadingText("Body", Body)]);
        return Screen(ScreenName, new Fields { ["BtnBack"] = page.BackButton }, page.Children(), ViewAnimation.Slide, active: true);
    }
}
