using Pellix.Platform;
using Pellix.Platform.Ads;
using Pellix.UI;

namespace Pellix.Benchmarks;

/// <summary>
/// The game booted headless from its start scene with the shipped story and screens, the privacy
/// notice agreed to, played as a player would: widgets pressed through the pointer, one frame of
/// 1/60 s at a time, talks typed at the normal speed. A first start in a folder of its own, which
/// keeps the player's progress as the game does, or (<c>keepsProgress</c> false) with the testing
/// switch, which keeps nothing.
/// </summary>
internal sealed class StoryPlayer : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Engine engine;
    private readonly string data = Directory.CreateTempSubdirectory("pellix-bench-play-").FullName;

    public StoryPlayer(bool keepsProgress = true)
    {
        var output = AppContext.BaseDirectory;
        engine = new Engine(new HeadlessAppHost(), new EngineSettings
        {
            PersistentDataPath = data,
            StreamingAssetsPath = Path.Combine(output, "StreamingAssets"),
            ResourcesPath = Path.Combine(output, "Resources"),
            ScenesPath = Path.Combine(output, "Scenes"),
        }, logToConsole: false);
        GameLauncher.Start(new GameOptions { IsTesting = !keepsProgress, Ads = AdProvider.None, Mute = true });
        Settle();
        Press(Screens.privacyUI!.agreeBtn!);
        Settle();
    }

    private UIManager Screens => GameManager.Instance!.UI!;

    private UIGame Story => Screens.gameUI!;

    public bool IsTyping => Story.controller!.isTyping;

    public bool ShowsOptions => Story.ChoicePanel!.ActiveInHierarchy;

    public bool IsOver => Screens.endUI is { IsOpened: true };

    public void Step() => engine.Step(Frame);

    /// <summary>A tap on the story: the frame it is delivered in.</summary>
    public void Tap() => Press(Story.BtnTouchRange!);

    /// <summary>The option in <paramref name="slot"/> (from 1) pressed: the frame it is delivered in.</summary>
    public void Choose(int slot) => Press(Story.Choices[slot - 1].BtnClick!);

    /// <summary>Steps until the talk on screen is typed out.</summary>
    public void TypeOut()
    {
        for (var i = 0; i < 3600 && IsTyping; i++)
            Step();
    }

    /// <summary>Steps until nothing types, animates or loads.</summary>
    public void Settle()
    {
        for (var i = 0; i < 3600 && ScreenNavigator.IsGameBusy(engine); i++)
        {
            engine.WaitForOperations(TimeSpan.FromMilliseconds(10));
            Step();
        }
    }

    /// <summary>From wherever the run is, on to the next talk or set of options: tap, pick the first option, or restart at an ending.</summary>
    public void Advance()
    {
        Settle();
        if (IsOver)
            Press(Screens.endUI!.ReStartBtn!);
        else if (ShowsOptions)
            Choose(1);
        else
            Tap();
    }

    /// <summary>True while the talk on screen is a question: its options open once it is typed.</summary>
    public bool AsksQuestion => Story.controller!.curTalkData is { ChoiceId: not "-1" };

    /// <summary>Plays on until a talk that is neither a question nor an ending is typed out and waits for a tap.</summary>
    public void ReachShownTalk()
    {
        for (var i = 0; i < 1000; i++)
        {
            Settle();
            if (!IsOver && !ShowsOptions && !AsksQuestion && Story.controller!.curTalkData is { DeadId: "-1", NextId.Length: > 0 })
                return;
            Advance();
        }
        throw new InvalidOperationException("The story never showed a plain talk.");
    }

    /// <summary>Plays on until a question has just started typing.</summary>
    public void ReachQuestion()
    {
        for (var i = 0; i < 1000; i++)
        {
            Advance();
            if (IsTyping && AsksQuestion)
                return;
        }
        throw new InvalidOperationException("The story never asked a question.");
    }

    /// <summary>Plays on until options are shown.</summary>
    public void ReachOptions()
    {
        for (var i = 0; i < 1000 && !ShowsOptions; i++)
            Advance();
        Settle();
    }

    /// <summary>Plays on until a run has ended and the next one started.</summary>
    public void PlayThrough()
    {
        for (var i = 0; i < 1000 && !IsOver; i++)
            Advance();
        Advance();
        Settle();
    }

    /// <summary>Blocks until the save file holds every save so far.</summary>
    public void WaitForSaves() => engine.Saves.WaitForWrites();

    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(data, recursive: true);
    }

    private void Press(Platform.UI.Selectable widget)
    {
        ScreenNavigator.Press(widget);
        Step();
    }
}
