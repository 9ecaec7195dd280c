using Pellix.Platform.Audio;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Desktop.TestScenes;

/// <summary>The scenes the display tests draw, by name.</summary>
internal static class SceneCatalog
{
    private static readonly Dictionary<string, TestScene> Scenes = new()
    {
        ["empty"] = new((_, _) => { }),
        ["window"] = new(WindowScene),
        ["tone"] = new(ToneScene, RealTime: true),
    };

    public static IEnumerable<string> Names => Scenes.Keys;

    public static bool TryGet(string name, out TestScene scene) => Scenes.TryGetValue(name, out scene!);

    // One second of a 440 Hz sine at half scale, started on the first frame.
    private static void ToneScene(DesktopGame game, SceneFacts facts)
    {
        const int rate = 44100;
        var samples = new float[rate];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * i / rate);
        var source = new SceneObject("Tone").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = AudioClip.Create("Tone", samples, 1, rate);
        var probe = source.SceneObject.AddComponent<FrameProbe>();
        probe.OnFrameNumber = frame =>
        {
            if (frame == 1)
                source.Play();
            if (frame == 2)
                facts.Add("playing", source.IsPlaying);
        };
    }

    // Resizes the window during the run (once larger, once below the minimum) and round-trips the clipboard.
    private static void WindowScene(DesktopGame game, SceneFacts facts)
    {
        var probe = new SceneObject("Probe").AddComponent<FrameProbe>();
        probe.OnFrameNumber = frame =>
        {
            switch (frame)
            {
                case 1:
                    facts.Add("screen.start", $"{Screen.Width}x{Screen.Height}");
                    App.ClipboardText = "剪贴板 clip ✓";
                    facts.Add("clipboard", App.ClipboardText);
                    facts.Add("clipboard.os", game.Host.UsesOsClipboard);
                    game.Resize(100, 100);
                    break;
                case 2:
                    facts.Add("screen.minimum", $"{Screen.Width}x{Screen.Height}");
                    game.Resize(720, 1000);
                    break;
                case 3:
                    facts.Add("screen.resized", $"{Screen.Width}x{Screen.Height}");
                    break;
            }
        };
    }
}
