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
/// a restart at an ending): idle samples the story screen with nothing to do; typing first plays one
/// run through the story with the text shown at once (so what a first run fills is filled), then
/// samples only the frames in which a talk types at the normal speed.
/// </summary>
internal sealed class GameProbe : Behaviour
{
    private static readonly ScriptCommand Agree = new(0, "agree", "");
    private static readonly ScriptCommand Tap = new(0, "tap", "");
    private static readonly ScriptCommand ChooseFirst = new(0, "choose", "1");
    private static readonly ScriptCommand Restart = new(0, "restart", "");
    private static readonly ScriptCommand InstantText = new(0, "set", "text-speed instant");
    private static readonly ScriptCommand NormalText = new(0, "set", "text-speed normal");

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
    private bool firstRunStarted;
    private double sampleFrom = double.MaxValue;
    private double typingStart;
    private TimeSpan typingCpuStart;
    private double typedSeconds;
    private TimeSpan typedCpu;
    private int typedFramesRun;
    private int typedFramesDrawn;
    private long allocatedAtAct = -1;
    private long typedAllocated;
    private int talksAllocated;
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

    /// <summary>Bytes the main thread allocated for a talk: the tap or pick that brought it and every frame until it was typed out.</summary>
    public double AllocatedPerTalk => talksAllocated == 0 ? double.NaN : typedAllocated / (double)talksAllocated;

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
        if (!firstRunStarted)
        {
            firstRunStarted = true;
            Act(InstantText);
        }
        var typingNow = controller.isTyping && now >= sampleFrom;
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
            if (allocatedAtAct >= 0)
            {
                typedAllocated += GC.GetAllocatedBytesForCurrentThread() - allocatedAtAct;
                talksAllocated++;
                allocatedAtAct = -1;
            }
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
        {
            if (sampleFrom == double.MaxValue)
            {
                // The first run is over: from the next run on, talks type at the normal speed and count.
                Act(NormalText);
                sampleFrom = now + Math.Max(0.5, warmUp - now);
            }
            Act(Restart);
            return;
        }
        // What a talk costs is counted from the tap or pick that brings it, once the sample has begun.
        allocatedAtAct = now >= sampleFrom ? GC.GetAllocatedBytesForCurrentThread() : -1;
        Act(screens.gameUI?.ChoicePanel is { ActiveInHierarchy: true } ? ChooseFirst : Tap);
    }

    private static void Act(ScriptCommand command) => ScriptActions.Execute(command, out _);
}
