using Pellix.Platform;
using Pellix.Platform.Scenes;

// Until the desktop host lands this runs a headless smoke scene and says what happened.
using var engine = new Engine(settings: new EngineSettings { PersistentDataPath = Path.Combine(Path.GetTempPath(), "pellix-smoke") });
var counter = new SceneObject("Counter").AddComponent<SmokeCounter>();
for (var i = 0; i < 60; i++)
    engine.Step(1f / 60f);
Console.WriteLine($"Ran {Time.FrameCount} frames; {counter.Name} counted {counter.Frames} per-frame steps over {Time.GameTime:F2} s of game time.");

internal sealed class SmokeCounter : Behaviour
{
    public int Frames { get; private set; }

    protected override void OnFrame() => Frames++;
}
