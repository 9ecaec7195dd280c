using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Testing;
using Zelo.Framework.Actions;

namespace Zelo.Framework.Tests.Action;

/// <summary>A headless engine with a framework root carrying the action runner, and a journal of what happened in which frame.</summary>
public sealed class FrameworkBed : IDisposable
{
    /// <param name="services">Adds further framework components below the root before it publishes them.</param>
    public FrameworkBed(float frameSeconds = TestEngine.FrameSeconds, Action<SceneObject>? services = null)
    {
        FrameSeconds = frameSeconds;
        Engine = new TestEngine();
        Root = Engine.CreateObject("Framework");
        Runner = Root.AddComponent<ActionsComponent>();
        services?.Invoke(Root);
        Root.AddComponent<Main>();
    }

    public TestEngine Engine { get; }

    public SceneObject Root { get; }

    public ActionsComponent Runner { get; }

    public float FrameSeconds { get; }

    public List<string> Journal { get; } = [];

    /// <summary>A callback that writes "<paramref name="what"/>@frame" into the journal.</summary>
    public System.Action Note(string what) => () => Journal.Add($"{what}@{Time.FrameCount}");

    public void RunFrames(int frames) => Engine.RunFrames(frames, FrameSeconds);

    public void Dispose() => Engine.Dispose();
}
