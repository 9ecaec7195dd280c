using Pellix.Headless;
using Pellix.Platform;
using Pellix.Platform.Ads;
using Pellix.Platform.Scenes;
using Pellix.Platform.Text;
using Pellix.UI;
using Zelo.Framework.UI;

namespace Pellix.Screens;

/// <summary>
/// The game running headless on a scratch data folder, driven from screen to screen the way a player
/// goes: each stop is a screen (or the advert card, or the debugger) shown and settled, ready to be
/// laid out at any window size. A tour owns its engine; dispose it before starting another.
/// </summary>
internal sealed class ScreenTour : IDisposable
{
    private const float FrameSeconds = 1f / 60f;
    private const int MaxSettleFrames = 600;
    private const int MaxStoryMoves = 400;
    private readonly HeadlessAppHost host = new();
    private readonly string dataFolder;

    private ScreenTour(ITextMeasurer measurer, string? streamingAssets, bool developer)
    {
        dataFolder = Directory.CreateTempSubdirectory("pellix-screens-").FullName;
        var settings = new EngineSettings { PersistentDataPath = dataFolder, IsDevelopmentBuild = developer };
        if (streamingAssets is not null)
            settings.StreamingAssetsPath = streamingAssets;
        Engine = new Engine(host, settings, logToConsole: false);
        Engine.UI.TextMeasurer = measurer;
        GameLauncher.Start(new GameOptions { IsTesting = true, Ads = AdProvider.House });
        // The card stays until the check closes it; a real one closes itself after a few seconds.
        if (GameManager.Instance?.example is { } ads)
            ads.ShowSeconds = float.MaxValue;
        Settle();
    }

    public Engine Engine { get; }

    private static UIManager Screens => GameManager.Instance?.UI ?? throw new InvalidOperationException("The game has no screen manager.");

    /// <summary>The game as a first start: the privacy notice shows.</summary>
    public static ScreenTour Start(ITextMeasurer measurer, string? streamingAssets = null, bool developer = false) => new(measurer, streamingAssets, developer);

    /// <summary>The stops of a whole run: notice, story, options, history, settings, advert, end, home and the screens it opens.</summary>
    public IEnumerable<string> Run()
    {
        yield return "UIPrivacy";
        Do("agree");
        yield return "UIGame";
        if (MoveUntil(() => Screens.gameUI?.ChoicePanel is { ActiveSelf: true }, choose: false))
            yield return "UIGame+options";
        Open(Screens.OpenHistory);
        yield return "UIHistory";
        Back();
        Open(Screens.OpenSettings);
        yield return "UISettings";
        Back();
        // The last option of every question, until a run ends: the card shows over the end screen.
        if (MoveUntil(() => Screens.endUI is { IsOpened: true }, choose: true))
        {
            if (GameManager.Instance?.example is { IsShowing: true } ads)
            {
                yield return AdvertStop;
                ads.Close();
                Settle();
            }
            yield return "UIEnd";
        }
        while (Screens.AllUIs.Count > 0)
            Back();
        yield return "UIMain";
        foreach (var open in (Action[])[Screens.OpenChapter, Screens.OpenEndings, Screens.OpenMap, Screens.OpenTutorial, Screens.OpenAd])
        {
            Open(open);
            yield return ScreenNavigator.TopScreen()?.Name ?? "none";
            Back();
        }
    }

    /// <summary>The name a stop on the advert card goes by.</summary>
    public const string AdvertStop = "HouseAdvert";

    /// <summary>The root of what a stop shows: the advert card's canvas, or the top screen.</summary>
    public SceneObject? RootOf(string stop)
    {
        if (stop == AdvertStop)
        {
            foreach (var scene in Engine.Scenes.Loaded)
            {
                for (var i = 0; i < scene.RootCount; i++)
                {
                    if (scene.GetRoot(i) is { Name: AdvertStop, ActiveInHierarchy: true } card)
                        return card;
                }
            }
            return null;
        }
        return ScreenNavigator.TopScreen()?.SceneObject;
    }

    /// <summary>Runs until the game is idle (a shown advert never is: then a few frames).</summary>
    public void Settle()
    {
        for (var frame = 0; frame < MaxSettleFrames && ScriptActions.IsBusy(Engine) && GameManager.Instance?.example is not { IsShowing: true }; frame++)
            Step();
        Step();
        Step();
    }

    public void Step()
    {
        Engine.WaitForOperations(TimeSpan.FromMilliseconds(10));
        Engine.Step(FrameSeconds);
    }

    public void Dispose()
    {
        Engine.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in the temporary folder harms nothing.
        }
    }

    private void Do(string verb, string argument = "")
    {
        if (ScriptActions.Execute(new ScriptCommand(0, verb, argument), out _) is { } failure)
            throw new InvalidOperationException($"The tour could not {verb}: {failure}");
        Step();
        Settle();
    }

    private void Open(Action open)
    {
        open();
        Settle();
    }

    private void Back()
    {
        Screens.BackToLastLevel();
        Settle();
    }

    /// <summary>Taps on (and picks the last option where there are options) until <paramref name="done"/>; false when it never came.</summary>
    private bool MoveUntil(Func<bool> done, bool choose)
    {
        for (var move = 0; move < MaxStoryMoves && !host.QuitRequested; move++)
        {
            if (done())
                return true;
            var game = Screens.gameUI;
            if (choose && game?.ChoicePanel is { ActiveSelf: true })
            {
                var shown = game.Choices.Count(c => c.SceneObject.ActiveSelf);
                Do("choose", Math.Max(1, shown).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                Do("tap");
            }
        }
        return done();
    }
}
