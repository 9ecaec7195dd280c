/*
 * Drives the advert facade frame by frame in a test engine, from preloading through showing to
 * closing. Each test has its own engine and facade, and a handler on Requested collects the name
 * of each request. Tests can so tell what was asked for from what was shown.
 */
using Pellix.Platform.Ads;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Ads;

public sealed class AdvertisingFacadeTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly List<string> requests = [];
    private readonly AdvertisingFacade ads;

    public AdvertisingFacadeTests()
    {
        ads = engine.Create<AdvertisingFacade>("Ads");
        ads.Requested += requests.Add;
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_show_without_a_loaded_advert_does_nothing()
    {
        ads.ShowFullScreenVideo();
        Assert.False(ads.IsShowing);
        Assert.Equal(["show"], requests);
    }

    [Fact]
    public void A_preloaded_house_advert_covers_the_screen_and_closes_after_its_time()
    {
        ads.PreloadFullScreenVideo();
        Assert.False(ads.IsLoaded);
        // Loading needs frames to pass: the advert is not loaded straight after the call but is
        // after 31 frames.
        engine.RunFrames(31);
        Assert.True(ads.IsLoaded);

        ads.ShowFullScreenVideo();
        // The repeated call is recorded as a request, yet the single loaded advert is already used
        // up.
        ads.ShowFullScreenVideo();
        Assert.True(ads.IsShowing);
        Assert.False(ads.IsLoaded);
        engine.Step();
        // The advert must take input as well as be visible, so the topmost object hit here has to
        // belong to it.
        var hit = engine.Engine.Input.Raycast(new System.Numerics.Vector2(270, 480));
        Assert.NotNull(hit);
        Assert.Equal("HouseAdvert", hit.Transform.Root.Name);

        // With the step above, the advert has had 182 frames to end by itself.
        engine.RunFrames(181);
        Assert.False(ads.IsShowing);
        Assert.Equal(["preload", "show", "show"], requests);
    }

    [Fact]
    public void The_close_button_ends_the_advert_early()
    {
        ads.PreloadFullScreenVideo();
        engine.RunFrames(31);
        ads.ShowFullScreenVideo();
        engine.Step();
        var close = FindButton("CloseBtn");
        engine.Click(close);
        engine.RunFrames(2);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void With_no_provider_requests_are_recorded_and_logged_only()
    {
        ads.Provider = AdProvider.None;
        ads.Initialize();
        ads.PreloadFullScreenVideo();
        engine.RunFrames(60);
        ads.ShowFullScreenVideo();
        Assert.False(ads.IsShowing);
        Assert.Equal(["init", "preload", "show"], requests);
        // Three lines, one each for the initialising, preloading and showing calls.
        Assert.Equal(3, engine.MessagesOf(LogKind.Log).Count(m => m.StartsWith("Adverts are off", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Gathers buttons from the tree of each root in the active scene. Single throws unless exactly
    /// one has the name, so a missing or doubled button fails the test here.
    /// </summary>
    private static Button FindButton(string name)
    {
        var scene = Engine.Current.Scenes.Active;
        var buttons = new List<Button>();
        for (var i = 0; i < scene.RootCount; i++)
            scene.GetRoot(i).FindComponentsInTree(buttons);
        return buttons.Single(b => b.Name == name);
    }
}
