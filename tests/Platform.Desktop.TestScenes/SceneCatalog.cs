using Pellix.Platform.Scenes;

namespace Pellix.Platform.Desktop.TestScenes;

/// <summary>The scenes the display tests draw, by name.</summary>
internal static class SceneCatalog
{
    private static readonly Dictionary<string, Action<DesktopGame, SceneFacts>> Scenes = new()
    {
        ["empty"] = (_, _) => { },
        ["window"] = WindowScene,
    };

    public static IEnumerable<string> Names => Scenes.Keys;

    public static bool TryGet(string name, out Action<DesktopGame, SceneFacts> scene) => Scenes.TryGetValue(name, out scene!);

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
