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

    /// <summary>A first start with the notice agreed to: the story screen shows its first talk.</summary>
    public static GameSession StartedStory(string? dataFolder = null, Action<EngineSettings>? configure = null)
    {
        var session = new GameSession(dataFolder: dataFolder, configure: configure);
        try
        {
            session.Click(session.Screens.privacyUI!.agreeBtn);
        }
        catch
        {
            session.Dispose();
            throw;
        }
        return session;
    }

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
        Assert.Null(ScreenNavigator.WhyNotPressable(button));
        Engine.Click(button);
        Engine.Step();
        Settle();
    }

    /// <summary>A key press: delivered next frame, pressing its widget through the pointer the frame after.</summary>
    public void PressKey(Platform.UI.Key key)
    {
        Engine.Press(key);
        Engine.RunFrames(2);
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

    /// <summary>
    /// Plays from the current talk to <paramref name="talkId"/> through the story screen, tapping and
    /// picking the options that lead there, and stops once its text is fully shown.
    /// </summary>
    public void PlayTo(string talkId)
    {
        var picks = OptionsOnTheWay(Controller.curTalkData!.Id, talkId);
        for (var step = 0; step < 400; step++)
        {
            var current = Controller.curTalkData!;
            if (current.Id == talkId && !Controller.isTyping)
                return;
            if (Screens.gameUI!.ChoicePanel!.ActiveInHierarchy)
                Choose(picks[current.Id] + 1);
            else
                Tap();
        }
        Assert.Fail($"never reached {talkId}");
    }

    // Breadth first over the story: for each question on the way, the option index to pick.
    private Dictionary<string, int> OptionsOnTheWay(string from, string to)
    {
        var data = Game.Data!;
        var previous = new Dictionary<string, (string Talk, int Option)> { [from] = ("", -1) };
        var queue = new Queue<string>([from]);
        while (queue.Count > 0)
        {
            var id = queue.Dequeue();
            if (id == to)
                break;
            var talk = data.GetTalkData(id)!;
            var choice = talk.ChoiceId == "-1" ? null : data.GetChoiceData(CtrlGame.ParseChoiceId(talk.ChoiceId));
            var next = choice is not null
                ? choice.NextTalkIds.Select((target, option) => (target, option))
                : talk.DeadId == "-1" && talk.NextId.Length > 0 ? [(talk.NextId, -1)] : [];
            foreach (var (target, option) in next)
            {
                if (previous.TryAdd(target, (id, option)))
                    queue.Enqueue(target);
            }
        }
        Assert.True(previous.ContainsKey(to), $"{to} cannot be reached from {from}");
        var picks = new Dictionary<string, int>();
        for (var id = to; id != from; id = previous[id].Talk)
        {
            if (previous[id].Option >= 0)
                picks[previous[id].Talk] = previous[id].Option;
        }
        return picks;
    }

    public bool IsOpen<T>()
        where T : UIView =>
        Views.GetView<T>() is { IsOpened: true };

    private bool IsBusy() => ScreenNavigator.IsGameBusy(Engine.Engine);

    public void Dispose() => Engine.Dispose();
}
