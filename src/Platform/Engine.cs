using System.Collections.Concurrent;
using Pellix.Platform.Scenes;
using Pellix.Platform.Storage;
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
    private readonly ConcurrentQueue<PendingOperation> finishedOperations = new();
    private KeyValueStore? saves;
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
        Scenes = new SceneList();
        UI = new UISystem();
        Input = new InputModule();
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

    public KeyValueStore Saves => saves ??= new KeyValueStore(Settings.PersistentDataPath);

    public bool QuitRequested { get; private set; }

    internal LifecycleRunner Lifecycle { get; }

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/>. The phases, in this order:
    /// 1. clock: frame count, delta times, game and real time;
    /// 2. operations finished in the background become done; log lines from other threads are delivered;
    /// 3. input dispatch: the UI is brought up to date, then queued pointer and key events go to the UI;
    /// 4. start step of behaviours enabled since the last frame, in creation order;
    /// 5. per-frame step of every active, enabled behaviour, in creation order;
    /// 6. frame routines, in start order;
    /// 7. late step, in creation order;
    /// 8. end-of-frame destruction;
    /// 9. UI layout: colour fades advance, canvases follow the screen, dirty layouts are rebuilt.
    /// The host then draws the frame and runs <see cref="RunGuiPass"/>.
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
            Log.DeliverQueued();
            UI.Refresh();
            Input.Dispatch();
            Lifecycle.RunStartPhase();
            Lifecycle.RunFramePhase();
            Routines.RunPhase();
            Lifecycle.RunLatePhase();
            DestroyQueued();
            UI.Update(Clock.UnscaledDeltaTime);
            Lifecycle.CompactLists();
        }
        finally
        {
            stepping = false;
        }
    }

    /// <summary>Runs the GUI step of every active, enabled behaviour that has one.</summary>
    public void RunGuiPass() => Lifecycle.RunGuiPass();

    /// <summary>Holds back creation steps of everything added until the scope ends (for building whole trees).</summary>
    public IDisposable DeferCreation() => Lifecycle.Defer();

    internal void RequestQuit()
    {
        QuitRequested = true;
        Host.Quit();
    }

    internal void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);

    internal void EnqueueFinished(PendingOperation operation)
    {
        if (!disposed)
            finishedOperations.Enqueue(operation);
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
        }
        finally
        {
            disposed = true;
            EngineStatics.ResetAll();
            Log.Dispose();
            current = null;
        }
    }

    private void CompleteFinishedOperations()
    {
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
