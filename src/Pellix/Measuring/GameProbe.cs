using Pellix.Headless;
using Pellix.Platform;
using Pellix.Platform.Desktop;
using Pellix.Platform.Desktop.Measuring;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.UI;

namespace Pellix.Measuring;

/// <summary>
/// Measures the game as a player meets it. Start-up: the first presented frame that draws the privacy
/// screen. Then it agrees and plays as a reader would (a tap once a talk is shown, the first option,
/// a restart at an ending): idle samples the story screen with nothing to do; typing samples only the
/// frames in which a talk is typing at the player's speed.
/// </summary>
internal sealed class GameProbe : Behaviour
{
    private static readonly ScriptCommand Agree = new(0, "agree", "");
    private static readonly ScriptCommand Tap = new(0, "tap", "");
    private static readonly ScriptCommand ChooseFirst = new(0, "choose", "1");
    private static readonly ScriptCommand Restart = new(0, "restart", "");

    private DesktopGame? game;
    private string kind = MeasureMode.Startup;
    private double warmUp;
    private double sampleSeconds;
    private bool privacyDrawn;
    private bool idleStarted;
    private double idleStart;
    private TimeSpan idleCpuStart;
    private int framesDrawnAtStart;
    private bool typing;
    private double typingStart;
    private TimeSpan typingCpuStart;
    private double typedSeconds;
    private TimeSpan typedCpu;
    private int typedFramesRun;
    private int typedFramesDrawn;
    private int framesRunAtTypingStart;
    private int framesDrawnAtTypingStart;

    public double FirstFrameSeconds { get; private set; } = double.NaN;

    public double PeakMemoryMiB { get; private set; } = double.NaN;

    /// <summary>Frames the game ran before the privacy screen was first drawn.</summary>
    public int FramesToFirstFrame { get; private set; }

    public double CpuPercent { get; private set; } = double.NaN;

    public double SampledSeconds { get; private set; }

    public double FramesDrawnPerSecond { get; private set; }

    public double FramesRunPerSecond { get; private set; }

    /// <summary>Talks whose typing counted towards the typing figure.</summary>
    public int TalksTyped { get; private set; }

    public void Configure(DesktopGame window, string measureKind, double warmUpSeconds, double sampleFor)
    {
        game = window;
        kind = measureKind;
        warmUp = warmUpSeconds;
        sampleSeconds = sampleFor;
        window.FramePresented += OnFramePresented;
    }

    protected override void OnLateFrame()
    {
        var screens = GameManager.Instance?.UI;
        if (!privacyDrawn)
        {
            if (screens?.privacyUI is { } privacy && privacy.SceneObject.ActiveInHierarchy && privacy.GetComponent<CanvasGroup>() is not { EffectiveAlpha: <= 0f })
                privacyDrawn = true;
            return;
        }
        if (screens?.privacyUI is { IsOpened: true })
        {
            Act(Agree);
            return;
        }
        if (screens?.gameUI?.controller is not { } controller)
            return;
        if (kind == MeasureMode.Idle)
            SampleIdle();
        else
            SampleTyping(controller, screens);
    }

    private void OnFramePresented()
    {
        if (!privacyDrawn || !double.IsNaN(FirstFrameSeconds))
            return;
        FirstFrameSeconds = ProcessClock.SecondsSinceStart();
        PeakMemoryMiB = ProcessClock.PeakMemoryMiB();
        FramesToFirstFrame = Time.FrameCount;
        if (kind == MeasureMode.Startup)
            App.Quit();
    }

    /// <summary>The story screen left alone once the first talk is shown: nothing moves, nothing should be drawn.</summary>
    private void SampleIdle()
    {
        var now = Time.RealTimeSinceStartup;
        if (!idleStarted)
        {
            if (now < warmUp || ScriptActions.IsBusy(Engine.Current))
                return;
            idleStarted = true;
            idleStart = now;
            idleCpuStart = ProcessClock.CpuTime();
            framesDrawnAtStart = game!.FramesDrawn;
            game.Timings.Clear();
            return;
        }
        if (now - idleStart < sampleSeconds)
            return;
        SampledSeconds = now - idleStart;
        CpuPercent = (ProcessClock.CpuTime() - idleCpuStart).TotalSeconds / SampledSeconds * 100;
        FramesDrawnPerSecond = (game!.FramesDrawn - framesDrawnAtStart) / SampledSeconds;
        App.Quit();
    }

    /// <summary>Counts only the frames in which a talk types; between talks it moves the story on as a reader would.</summary>
    private void SampleTyping(CtrlGame controller, UIManager screens)
    {
        var now = Time.RealTimeSinceStartup;
        var typingNow = controller.isTyping && now >= warmUp;
        if (typingNow && !typing)
        {
            if (TalksTyped == 0)
                game!.Timings.Clear();
            typingStart = now;
            typingCpuStart = ProcessClock.CpuTime();
            framesRunAtTypingStart = game!.FramesRun;
            framesDrawnAtTypingStart = game.FramesDrawn;
        }
        else if (!typingNow && typing)
        {
            typedSeconds += now - typingStart;
            typedCpu += ProcessClock.CpuTime() - typingCpuStart;
            typedFramesRun += game!.FramesRun - framesRunAtTypingStart;
            typedFramesDrawn += game.FramesDrawn - framesDrawnAtTypingStart;
            TalksTyped++;
            if (typedSeconds >= sampleSeconds)
            {
                SampledSeconds = typedSeconds;
                CpuPercent = typedCpu.TotalSeconds / typedSeconds * 100;
                FramesDrawnPerSecond = typedFramesDrawn / typedSeconds;
                FramesRunPerSecond = typedFramesRun / typedSeconds;
                App.Quit();
                return;
            }
        }
        typing = typingNow;
        if (controller.isTyping || ScriptActions.IsBusy(Engine.Current))
            return;
        if (screens.endUI is { IsOpened: true })
            Act(Restart);
        else if (screens.gameUI?.ChoicePanel is { ActiveInHierarchy: true })
            Act(ChooseFirst);
        else
            Act(Tap);
    }

    private static void Act(ScriptCommand command) => ScriptActions.Execute(command, out _);
}
