using Pellix.Platform;
using Pellix.Platform.Scenes;

namespace Pellix.Testing;

/// <summary>
/// A headless engine for tests: a manual clock stepped frame by frame, a throwaway data folder, an
/// in-memory clipboard and every debug-log line recorded. Disposing it resets all engine statics.
/// </summary>
public sealed class TestEngine : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly List<LogMessage> logs = [];

    public TestEngine(Action<EngineSettings>? configure = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("pellix-test-").FullName;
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
    public string DataFolder { get; }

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
    /// background work (requests, downloads) is unfinished, each frame also waits briefly for it, so
    /// frames do not run out before the work can finish.
    /// </summary>
    public int RunUntil(Func<bool> done, int maxFrames = 600, float seconds = FrameSeconds)
    {
        for (var frames = 0; frames < maxFrames; frames++)
        {
            if (done())
                return frames;
            Engine.WaitForOperations(TimeSpan.FromMilliseconds(10));
            Engine.Step(seconds);
        }
        if (done())
            return maxFrames;
        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    public SceneObject CreateObject(string name = "SceneObject", Transform? parent = null) => new(name, parent);

    /// <summary>A new scene object carrying one component of the kind.</summary>
    public T Create<T>(string name = "SceneObject", Transform? parent = null) where T : Component =>
        new SceneObject(name, parent).AddComponent<T>();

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
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open on some platforms; the temp folder is cleaned by the OS.
        }
    }
}
