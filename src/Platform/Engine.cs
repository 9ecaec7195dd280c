using System.Collections.Concurrent;
using Pellix.Platform.Audio;
using Pellix.Platform.Gui;
using Pellix.Platform.Media;
using Pellix.Platform.Physics;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;
using Pellix.Platform.Storage;
using Pellix.Platform.Tweening;
using Pellix.Platform.UI;

namespace Pellix.Platform;

/// <summary>
/// One running engine: scenes, clock, routines, log, saves and the host's services. Exactly one is
/// current at a time; static facades (<see cref="Time"/>, <see cref="App"/>, <see cref="DebugLog"/>)
/// read it. Disposing it destroys every object and resets every registered static.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static bool stepping;
    private static Engine? current;

    private readonly List<EngineObject> destroyQueue = [];
    private readonly List<(EngineObject Target, double DueTime)> delayedDestroys = [];
    private readonly ConcurrentQueue<PendingOperation> finishedOperations = new();
    private readonly ManualResetEventSlim operationFinished = new(false);
    // Background work may finish while the engine is being disposed; this keeps it off the disposed event.
    private readonly Lock finishGate = new();
    private int unfinishedOperations;
    private KeyValueStore? saves;
    private readonly Action drawGui;
    private bool disposed;

    public Engine(IAppHost? host = null, EngineSettings? settings = null, bool logToConsole = true)
    {
        if (current is not null)
            throw new InvalidOperationException("Another engine is running; dispose it first.");
        current = this;
        Host = host ?? new HeadlessAppHost();
        Settings = settings ?? new EngineSettings();
        Log = new LogHub { WriteToConsole = logToConsole };
        Clock = new FrameClock();
        Routines = new RoutineScheduler(Clock);
        Lifecycle = new LifecycleRunner(Routines);
        Tweens = new TweenEngine();
        Scenes = new SceneList();
        Audio = new AudioSystem();
        Graphics = new GraphicsSystem();
        Media = new MediaSystem();
        // The resource folder learns to read the media, rendering and physics asset kinds.
        AudioAssets.Register();
        RenderingAssets.Register();
        MediaAssets.Register();
        PhysicsAssets.Register();
        UI = new UISystem();
        Input = new InputModule();
        Gui = new GuiSystem(this);
        Input.Claimer = Gui;
        drawGui = Lifecycle.RunGuiPass;
    }

    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running.");

    public static Engine? CurrentOrNull => current;

    public IAppHost Host { get; }

    public EngineSettings Settings { get; }

    public FrameClock Clock { get; }

    public LogHub Log { get; }

    public SceneList Scenes { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>Canvases, layouts and the text measurer.</summary>
    public UISystem UI { get; }

    /// <summary>Pointer and key input, queued by the host and dispatched in the input phase.</summary>
    public InputModule Input { get; }

    public TweenEngine Tweens { get; }

    /// <summary>The immediate-mode GUI: its input, passes, draw list and control records.</summary>
    public GuiSystem Gui { get; }

    /// <summary>Live audio sources and listeners, and the audio clock.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Live cameras, the active render target and the host's camera renderer.</summary>
    public GraphicsSystem Graphics { get; }

    /// <summary>Live animators, timeline directors and video players, and their clocks.</summary>
    public MediaSystem Media { get; }

    /// <summary>The save store; its file is written in the background, which counts as unfinished work until written.</summary>
    public KeyValueStore Saves => saves ??= new KeyValueStore(Settings.PersistentDataPath, operationFinished.Set);

    public bool QuitRequested { get; private set; }

    internal LifecycleRunner Lifecycle { get; }

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/>. The phases, in this order:
    /// 1. clock: frame count, delta times, game and real time;
    /// 2. operations finished in the background become done; what the save file's writes did is taken;
    ///    log lines from other threads are delivered;
    /// 3. input dispatch: the UI is brought up to date, then queued pointer and key events go to the UI;
    /// 4. start step of behaviours enabled since the last frame, in creation order;
    /// 5. per-frame step of every active, enabled behaviour, in creation order;
    /// 6. frame routines, in start order;
    /// 7. tweens, in start order, with the frame's game time;
    /// 8. late step, in creation order;
    /// 9. audio clock: playing audio sources advance by the frame's real time times their pitch;
    ///    then the media clocks: animators, timeline directors and video players advance;
    /// 10. end-of-frame destruction;
    /// 11. UI layout: colour fades advance, canvases follow the screen, dirty layouts are rebuilt.
    /// The host then draws the frame and runs <see cref="RunGuiPass"/>; the GUI claims the pointer
    /// events of phase 3 that land on its windows, so the canvases under them do not see them.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (stepping)
            throw new InvalidOperationException("Step cannot be called from inside a frame.");
        stepping = true;
        try
        {
            Clock.Advance(realDeltaSeconds);
            CompleteFinishedOperations();
            saves?.TakeWriteOutcome();
            Log.DeliverQueued();
            UI.Refresh();
            Input.Dispatch();
            Lifecycle.RunStartPhase();
            Lifecycle.RunFramePhase();
            Routines.RunPhase();
            Tweens.RunPhase(Clock.DeltaTime);
            Lifecycle.RunLatePhase();
            Audio.RunClockPhase(Clock);
            Media.RunClockPhase(Clock);
            DestroyQueued();
            UI.Update(Clock.UnscaledDeltaTime);
            Lifecycle.CompactLists();
        }
        finally
        {
            stepping = false;
        }
    }

    /// <summary>
    /// Runs the GUI of the frame: for each input event the GUI got, a layout pass and an event pass of
    /// every active, enabled behaviour that has a GUI step; then a layout and a repaint pass, which fill
    /// <see cref="GuiSystem.DrawList"/> for the host to draw over the frame.
    /// </summary>
    public void RunGuiPass() => Gui.Run(drawGui);

    /// <summary>Holds back creation steps of everything added until the scope ends (for building whole trees).</summary>
    public IDisposable DeferCreation() => Lifecycle.Defer();

    internal void RequestQuit()
    {
        QuitRequested = true;
        Host.Quit();
    }

    internal void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);

    internal void QueueDelayedDestroy(EngineObject obj, float delaySeconds) =>
        delayedDestroys.Add((obj, Clock.GameTimeExact + delaySeconds));

    /// <summary>True while some pending operation has not reported that it finished, or the save file is being written.</summary>
    public bool HasUnfinishedOperations => Volatile.Read(ref unfinishedOperations) > 0 || saves is { IsWriting: true };

    /// <summary>
    /// Blocks until a pending operation finishes in the background or the timeout passes; returns at
    /// once when one already finished since the last frame. For headless runners that step frames
    /// faster than background work completes. False when the timeout passed with work still unfinished
    /// and none finished.
    /// </summary>
    public bool WaitForOperations(TimeSpan timeout) => !HasUnfinishedOperations || operationFinished.Wait(timeout);

    internal void OperationCreated() => Interlocked.Increment(ref unfinishedOperations);

    internal void EnqueueFinished(PendingOperation operation)
    {
        lock (finishGate)
        {
            if (disposed)
                return;
            finishedOperations.Enqueue(operation);
            Interlocked.Decrement(ref unfinishedOperations);
            operationFinished.Set();
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        try
        {
            foreach (var scene in Scenes.AllWithKept().ToArray())
            {
                foreach (var root in scene.GetRootObjects())
                    Lifecycle.DestroyObjectTree(root);
            }
            DestroyQueued();
            Routines.Clear();
            Tweens.Clear();
        }
        finally
        {
            lock (finishGate)
                disposed = true;
            EngineStatics.ResetAll();
            saves?.Dispose();
            Log.Dispose();
            operationFinished.Dispose();
            current = null;
        }
    }

    private void CompleteFinishedOperations()
    {
        operationFinished.Reset();
        while (finishedOperations.TryDequeue(out var operation))
        {
            try
            {
                operation.BecomeDone();
            }
            catch (Exception ex)
            {
                DebugLog.Exception(ex);
            }
        }
    }

    private void DestroyQueued()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].DueTime <= Clock.GameTimeExact)
            {
                EngineObject.Destroy(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }
        // Destruction steps may destroy more; those go in the same frame.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (obj.IsAlive)
                obj.DestroyNow();
        }
        destroyQueue.Clear();
    }
}
