using System.Diagnostics;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Testing;

/// <summary>
/// A headless engine for tests: a manual clock stepped frame by frame, a throwaway data folder, an
/// in-memory clipboard and every debug-log line recorded. Disposing it resets all engine statics.
/// </summary>
public sealed class TestEngine : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Longest wall time <see cref="RunUntil"/> spends waiting for background work that makes no progress.</summary>
    public static readonly TimeSpan BackgroundPatience = TimeSpan.FromSeconds(60);

    private static readonly TimeSpan BackgroundWait = TimeSpan.FromMilliseconds(10);

    private readonly List<LogMessage> logs = [];
    private readonly ScratchFolder scratch = new("test");

    public TestEngine(Action<EngineSettings>? configure = null)
    {
        var settings = new EngineSettings
        {
            PersistentDataPath = Path.Combine(DataFolder, "persistent"),
            StreamingAssetsPath = Path.Combine(DataFolder, "streaming"),
        };
        configure?.Invoke(settings);
        Host = new HeadlessAppHost();
        Engine = new Engine(Host, settings, logToConsole: false);
        Engine.Log.MessageReceived += logs.Add;
    }

    public Engine Engine { get; }

    public HeadlessAppHost Host { get; }

    /// <summary>A fresh folder for this test, deleted on dispose.</summary>
    public string DataFolder => scratch.Path;

    public IReadOnlyList<LogMessage> Logs => logs;

    public int FrameCount => Engine.Clock.FrameCount;

    public void Step(float seconds = FrameSeconds) => Engine.Step(seconds);

    public void RunFrames(int frames, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(seconds);
    }

    /// <summary>
    /// Steps until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/> frames. While
    /// background work (requests, downloads) is unfinished, each frame first waits briefly for it. A frame
    /// whose wait ran out with nothing finished does not count towards <paramref name="maxFrames"/> (for up
    /// to <see cref="BackgroundPatience"/> of such waiting), so a slow machine cannot run out of frames
    /// before the work is done. Returns the frames counted.
    /// </summary>
    public int RunUntil(Func<bool> done, int maxFrames = 600, float seconds = FrameSeconds)
    {
        var stalled = new Stopwatch();
        var frames = 0;
        while (!done())
        {
            if (frames >= maxFrames)
                throw new TimeoutException($"Condition not met within {maxFrames} frames.");
            stalled.Start();
            var finished = Engine.WaitForOperations(BackgroundWait);
            stalled.Stop();
            Engine.Step(seconds);
            if (finished || stalled.Elapsed > BackgroundPatience)
                frames++;
        }
        return frames;
    }

    public SceneObject CreateObject(string name = "SceneObject", Transform? parent = null) => new(name, parent);

    /// <summary>A new scene object carrying one component of the kind.</summary>
    public T Create<T>(string name = "SceneObject", Transform? parent = null) where T : Component =>
        new SceneObject(name, parent).AddComponent<T>();

    /// <summary>
    /// Queues a pointer down and up at the centre of the widget's screen rectangle; the click is
    /// delivered in the next frame's input phase.
    /// </summary>
    public void Click(Component widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var at = ScreenCenterOf(widget);
        Engine.Input.PointerDown(at);
        Engine.Input.PointerUp(at);
    }

    /// <summary>The centre of the widget's rectangle in screen pixels, with the UI brought up to date first.</summary>
    public System.Numerics.Vector2 ScreenCenterOf(Component widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        if (widget.Transform is not RectTransform rect)
            throw new ArgumentException($"\"{widget.Name}\" has no rectangle layout to click.", nameof(widget));
        Engine.UI.Refresh();
        return rect.GetWorldRect().Center;
    }

    /// <summary>Queues a key press for the next frame's input phase.</summary>
    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => Engine.Input.KeyDown(key, modifiers);

    /// <summary>Queues typed text for the next frame's input phase.</summary>
    public void TypeText(string text) => Engine.Input.TypeText(text);

    public IEnumerable<string> MessagesOf(LogKind kind)
    {
        foreach (var line in logs)
        {
            if (line.Kind == kind)
                yield return line.Message;
        }
    }

    public void ClearLogs() => logs.Clear();

    public void Dispose()
    {
        Engine.Dispose();
        scratch.Dispose();
    }
}
