using System.Numerics;
using Pellix.Platform.Audio;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Platform.Desktop.TestScenes;

/// <summary>The scenes the display tests draw, by name.</summary>
internal static class SceneCatalog
{
    private static readonly Dictionary<string, TestScene> Scenes = new()
    {
        ["empty"] = new((_, _) => { }),
        ["window"] = new(WindowScene),
        ["tone"] = new(ToneScene, RealTime: true),
        ["ui"] = new(UiScene),
        ["ui-window"] = new(UiWindowScene),
        ["ui-loaded"] = new((game, facts) => game.LoadWhileWindowOpens(() => UiScene(game, facts))),
        ["load-fails"] = new((game, _) => game.LoadWhileWindowOpens(() => throw new InvalidDataException("the scene could not be built"))),
        ["gui"] = new(GuiScene),
        ["camera"] = new(CameraScene),
        ["covered"] = new((game, facts) => CoverScene(game, facts, coverAlpha: 1f)),
        ["veiled"] = new((game, facts) => CoverScene(game, facts, coverAlpha: 0.5f)),
        ["fullscreen"] = new(FullScreenScene),
        ["shared-page"] = new(SharedPageScene),
    };

    public static IEnumerable<string> Names => Scenes.Keys;

    public static bool TryGet(string name, out TestScene scene) => Scenes.TryGetValue(name, out scene!);

    /// <summary>
    /// Every kind of element at a known place (screen pixels from the bottom-left) on a black screen.
    /// The display tests check these places; keep the two in step.
    /// </summary>
    private static void UiScene(DesktopGame game, SceneFacts facts)
    {
        var root = UiParts.Canvas().Transform;
        UiParts.Image("Red", root, new Vector2(100, 800), new Vector2(100, 100), Color.Red);
        UiParts.Label("Chinese", root, new Vector2(300, 650), new Vector2(360, 80), "你好，世界", 48);
        UiParts.Image("Rotated", root, new Vector2(400, 800), new Vector2(100, 100), new Color(0, 1, 0, 1)).Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        var group = UiParts.Rect("Group", root, new Vector2(100, 500), new Vector2(100, 100));
        group.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiParts.Image("HalfWhite", group, new Vector2(50, 50), new Vector2(100, 100), Color.White);

        var viewport = UiParts.Rect("Viewport", root, new Vector2(400, 500), new Vector2(100, 100));
        viewport.SceneObject.AddComponent<RectClip>();
        UiParts.Image("Clipped", viewport, new Vector2(50, 50), new Vector2(200, 200), new Color(0, 0, 1, 1));

        var bar = UiParts.Image("Bar", root, new Vector2(270, 300), new Vector2(200, 40), Color.Yellow);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;

        // A texture through PNG: top half red, bottom half blue, drawn the right way up.
        var texture = new Texture2D(8, 8);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
                texture.SetPixel(x, y, y >= 4 ? Color.Red : new Color(0, 0, 1, 1));
        }
        var decoded = Texture2D.Decode(texture.EncodeToPNG(), "halves");
        var right = UiParts.Label("RightAligned", root, new Vector2(270, 400), new Vector2(500, 40), "右", 32);
        right.Alignment = TextAnchor.MiddleRight;
        UiParts.Label("Typed", root, new Vector2(320, 230), new Vector2(300, 50), "你好你好", 40).VisibleCharacters = 2;
        UiParts.Label("Runs", root, new Vector2(300, 50), new Vector2(200, 50), "<color=#FF0000>红</color>白", 40);

        UiParts.Image("Textured", root, new Vector2(100, 150), new Vector2(80, 80), Color.White).Sprite =
            new Sprite(decoded, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// The "ui" scene, whose second frame drawn, straight into the window, is also saved as PNG from
    /// the back buffer (the first may still find the window at the size it was made with); the fact
    /// "window-png" is that file. Run it for four frames: the last is the screenshot.
    /// </summary>
    private static void UiWindowScene(DesktopGame game, SceneFacts facts)
    {
        UiScene(game, facts);
        var file = Path.Combine(facts.OutputFolder, "window.png");
        var frame = 0;
        game.FrameDrawn += () =>
        {
            if (++frame == 2)
                File.WriteAllBytes(file, game.ReadBackBuffer().EncodePng());
        };
        facts.Add("window-png", file);
    }

    /// <summary>
    /// Text, then an 8 × 8 texture (top half red, bottom half blue) stretched over 200 × 200 pixels
    /// around (270, 480), then text again: small textures share the glyph page, so the fact
    /// "draw-calls" should be 1.
    /// </summary>
    private static void SharedPageScene(DesktopGame game, SceneFacts facts)
    {
        var root = UiParts.Canvas().Transform;
        UiParts.Label("Above", root, new Vector2(270, 700), new Vector2(300, 60), "上面", 40);
        var texture = new Texture2D(8, 8);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
                texture.SetPixel(x, y, y >= 4 ? Color.Red : new Color(0, 0, 1, 1));
        }
        texture.Apply();
        UiParts.Image("Halves", root, new Vector2(270, 480), new Vector2(200, 200), Color.White).Sprite =
            new Sprite(texture, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        UiParts.Label("Below", root, new Vector2(270, 260), new Vector2(300, 60), "下面", 40);
        root.SceneObject.AddComponent<FrameProbe>().OnFrameNumber = frame =>
        {
            if (frame == 2)
                facts.Add("draw-calls", game.DrawCallCount);
        };
    }

    /// <summary>
    /// A red square at (100, 800), a panel of (0.2, 0.4, 0.6) over the whole window at
    /// <paramref name="coverAlpha"/>, and a green square at (300, 800) on top; the fact "quads" is
    /// the number of quads the picture took.
    /// </summary>
    private static void CoverScene(DesktopGame game, SceneFacts facts, float coverAlpha)
    {
        var root = UiParts.Canvas().Transform;
        UiParts.Image("Red", root, new Vector2(100, 800), new Vector2(100, 100), Color.Red);
        UiParts.Image("Cover", root, new Vector2(270, 480), new Vector2(540, 960), new Color(0.2f, 0.4f, 0.6f, coverAlpha));
        UiParts.Image("Green", root, new Vector2(300, 800), new Vector2(100, 100), new Color(0, 1, 0, 1));
        root.SceneObject.AddComponent<FrameProbe>().OnFrameNumber = frame =>
        {
            if (frame == 2)
                facts.Add("quads", game.QuadCount);
        };
    }

    /// <summary>A red screen with an immediate-mode GUI window at (40, 40) from the top-left, 300 × 200.</summary>
    private static void GuiScene(DesktopGame game, SceneFacts facts)
    {
        var root = UiParts.Canvas().Transform;
        UiParts.Image("Red", root, new Vector2(270, 480), new Vector2(540, 960), Color.Red);
        root.SceneObject.AddComponent<DebugWindow>();
    }

    /// <summary>
    /// A camera rendering into a 64 × 48 texture, and a camera-mode canvas bound to it with a green
    /// image over pixels 8–24 × 4–20 from the bottom-left. On the first frame the camera renders once
    /// and the texture is read back; the facts are pixels of the copy as "r,g,b".
    /// </summary>
    private static void CameraScene(DesktopGame game, SceneFacts facts)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.2f, 0.4f, 0.6f, 1f);
        var texture = new RenderTexture(64, 48, 0);
        camera.TargetTexture = texture;
        var canvas = UiParts.Canvas();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        UiParts.Image("Green", canvas.Transform, new Vector2(16, 12), new Vector2(16, 16), new Color(0, 1, 0, 1));
        var probe = camera.SceneObject.AddComponent<FrameProbe>();
        probe.OnFrameNumber = frame =>
        {
            if (frame != 1)
                return;
            camera.Render();
            RenderTexture.Active = texture;
            var copy = new Texture2D(64, 48, TextureFormat.RGB24);
            copy.ReadPixels(new Rect(0, 0, 64, 48), 0, 0);
            RenderTexture.Active = null;
            facts.Add("inside", Channels(copy.GetPixel(16, 12)));
            facts.Add("mirrored", Channels(copy.GetPixel(16, 35)));
            facts.Add("outside", Channels(copy.GetPixel(50, 40)));
        };

        static string Channels(Color c) => $"{(int)MathF.Round(c.R * 255)},{(int)MathF.Round(c.G * 255)},{(int)MathF.Round(c.B * 255)}";
    }

    // One second of a 440 Hz sine at half scale, started on the first frame. The panel makes the
    // first frame a shown one, from which on frames keep the real rate.
    private static void ToneScene(DesktopGame game, SceneFacts facts)
    {
        UiParts.Image("Panel", UiParts.Canvas().Transform, new Vector2(100, 100), new Vector2(100, 100), Color.White);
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
        var canvas = UiParts.Canvas();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(540, 960);
        var probe = new SceneObject("Probe").AddComponent<FrameProbe>();
        probe.OnFrameNumber = frame =>
        {
            switch (frame)
            {
                case 1:
                    facts.Add("screen.start", $"{Screen.Width}x{Screen.Height}");
                    facts.Add("scale.start", canvas.ScaleFactor);
                    App.ClipboardText = "剪贴板 clip ✓";
                    facts.Add("clipboard", App.ClipboardText);
                    facts.Add("clipboard.os", game.Host.UsesOsClipboard);
                    game.Resize(100, 100);
                    break;
                case 2:
                    facts.Add("screen.minimum", $"{Screen.Width}x{Screen.Height}");
                    game.Resize(720, 1280);
                    break;
                case 3:
                    facts.Add("screen.resized", $"{Screen.Width}x{Screen.Height}");
                    facts.Add("scale.resized", canvas.ScaleFactor);
                    break;
            }
        };
    }

    /// <summary>
    /// F11 pressed on frame 1 and Alt+Enter on frame 4, through SDL's queue as real keys. Facts: the
    /// window's size and full-screen state before and after each, and the keys the engine got.
    /// </summary>
    private static void FullScreenScene(DesktopGame game, SceneFacts facts)
    {
        UiParts.Canvas();
        var keys = new List<string>();
        game.Engine.Input.KeyPressed += (key, _) => keys.Add(key.ToString());
        var probe = new SceneObject("Probe").AddComponent<FrameProbe>();
        probe.OnFrameNumber = frame =>
        {
            switch (frame)
            {
                case 1:
                    facts.Add("start", $"{Screen.Width}x{Screen.Height} {Screen.FullScreen}");
                    SdlKeys.Send(game.Window.Handle, SdlKeys.F11, down: true);
                    SdlKeys.Send(game.Window.Handle, SdlKeys.F11, down: false);
                    break;
                case 3:
                    facts.Add("after.f11", $"{Screen.Width}x{Screen.Height} {Screen.FullScreen} {game.IsFullScreen}");
                    SdlKeys.Send(game.Window.Handle, SdlKeys.LeftAlt, down: true);
                    SdlKeys.Send(game.Window.Handle, SdlKeys.Return, down: true);
                    SdlKeys.Send(game.Window.Handle, SdlKeys.Return, down: false);
                    SdlKeys.Send(game.Window.Handle, SdlKeys.LeftAlt, down: false);
                    break;
                case 5:
                    facts.Add("after.alt-enter", $"{Screen.Width}x{Screen.Height} {Screen.FullScreen} {game.IsFullScreen}");
                    facts.Add("engine.keys", string.Join(",", keys));
                    break;
            }
        };
    }
}
