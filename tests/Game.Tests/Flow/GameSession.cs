using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Testing;
using Pellix.UI;
using Zelo.Framework;
using Zelo.Framework.UI;

namespace Pellix.Game.Tests.Flow;

/// <summary>The whole game booted headless from its start scene, with the shipped story and screens.</summary>
public sealed class GameSession : IDisposable
{
    private static readonly string Output = AppContext.BaseDirectory;

    public GameSession(GameOptions? options = null, string? dataFolder = null, Action<EngineSettings>? configure = null)
    {
        Engine = new TestEngine(settings =>
        {
            settings.StreamingAssetsPath = Path.Combine(Output, "StreamingAssets");
            settings.ResourcesPath = Path.Combine(Output, "Resources");
            settings.ScenesPath = Path.Combine(Output, "Scenes");
            if (dataFolder is not null)
                settings.PersistentDataPath = dataFolder;
            configure?.Invoke(settings);
        });
        try
        {
            GameLauncher.Start(options ?? new GameOptions { Ads = Platform.Ads.AdProvider.None });
            Settle();
        }
        catch
        {
            Engine.Dispose();
            throw;
        }
    }

    public TestEngine Engine { get; }

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("No game root.");

    public UIManager Screens => Game.UI!;

    public UIComponent Views => Main.UI!;

    public CtrlGame Controller => Screens.gameUI!.controller!;

    /// <summary>The label of the story screen as it reads now.</summary>
    public string StoryText => Screens.gameUI!.Content!.Content;

    /// <summary>Steps until nothing is typing, animating or loading (at most 600 frames).</summary>
    public void Settle()
    {
        Engine.RunUntil(() => !IsBusy(), 600);
        Engine.RunFrames(2);
    }

    public void Click(Button? button)
    {
        Assert.NotNull(button);
        Engine.Click(button);
        Settle();
    }

    public void Tap() => Click(Screens.gameUI!.BtnTouchRange);

    /// <summary>Taps until the story shows options or a death talk is on screen with its text complete.</summary>
    public void TapUntil(Func<bool> condition, int maxTaps = 200)
    {
        for (var i = 0; i < maxTaps && !condition(); i++)
            Tap();
        Assert.True(condition(), "the story never reached the expected point");
    }

    public void Choose(int slot) => Click(Screens.gameUI!.Choices[slot - 1].BtnClick);

    public bool IsOpen<T>()
        where T : UIView =>
        Views.GetView<T>() is { IsOpened: true };

    private bool IsBusy()
    {
        var game = GameManager.Instance;
        if (game is { IsStartedUp: false })
            return true;
        if (game?.UI?.gameUI?.typewriterPlayer is { IsTyping: true })
            return true;
        return Engine.Engine.Tweens.ActiveCount > 0 || Engine.Engine.HasUnfinishedOperations;
    }

    public void Dispose() => Engine.Dispose();
}
