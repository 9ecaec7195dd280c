/*
 * Builds a small UI scene in code: a scaled canvas holding a background, a generated picture, two
 * labels and a clickable button. Build creates the canvas first, because everything else is
 * parented under its transform. Place gives each object its RectTransform, which Stretch and Label
 * then build on, and Gradient supplies the picture's pixels. The only later behaviour is the
 * button's listener, which rewrites the status label.
 */
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Platform.Desktop;
using TextLabel = Pellix.Platform.UI.Text;

namespace Pellix;

/// <summary>
/// The start scene until the game's own scenes exist: a canvas with an image, a button that changes
/// a label when clicked, and a Chinese label.
/// </summary>
internal static class DemoScene
{
    public static void Build(DesktopGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        App.TargetFrameRate = 60;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        // Weighs width and height equally when scaling from the 1080 by 1920 reference, so neither
        // alone decides the size.
        scaler.MatchWidthOrHeight = 0.5f;
        var root = canvas.Transform;

        // Place runs first because it adds the RectTransform; Stretch then replaces its centre
        // anchors so the background fills the canvas.
        Stretch(Place(new SceneObject("Background", root), Vector2.Zero, Vector2.Zero)).SceneObject.AddComponent<Image>().Color = new Color(0.08f, 0.1f, 0.16f, 1f);

        var picture = Place(new SceneObject("Picture", root), new Vector2(0, 560), new Vector2(600, 600)).SceneObject.AddComponent<Image>();
        // The sprite's rectangle covers the whole 64 by 64 texture and must change along with the
        // size used in Gradient.
        picture.Sprite = new Sprite(Gradient(), new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f));

        var title = Label("Title", root, new Vector2(0, 100), new Vector2(960, 200), "你好，世界！\n这里是 Pellix 的演示场景。", 56);
        title.Alignment = TextAnchor.MiddleCenter;

        var status = Label("Status", root, new Vector2(0, -180), new Vector2(960, 120), "按钮还没有被点过。", 44);
        status.Alignment = TextAnchor.MiddleCenter;
        status.Color = new Color(0.8f, 0.85f, 1f, 1f);

        var buttonRect = Place(new SceneObject("Button", root), new Vector2(0, -420), new Vector2(520, 150));
        buttonRect.SceneObject.AddComponent<Image>().Color = new Color(0.25f, 0.55f, 0.95f, 1f);
        var button = buttonRect.SceneObject.AddComponent<Button>();
        var caption = Label("Caption", buttonRect, Vector2.Zero, new Vector2(520, 150), "点我 <b>Click</b>", 52);
        caption.Alignment = TextAnchor.MiddleCenter;
        // Keeps the caption, which is as large as the button, out of pointer hits, leaving them to
        // the button's image beneath.
        caption.RaycastTarget = false;
        var clicks = 0;
        // The listener captures the local counter, which lives on after Build returns; it is
        // raised before formatting, so the first click shows 1.
        button.OnClick.AddListener(() => status.Content = $"按钮被点了 <color=#FFD54A>{++clicks}</color> 次。");
    }

    /// <summary>A rectangle anchored at the canvas centre, <paramref name="position"/> from it.</summary>
    private static RectTransform Place(SceneObject obj, Vector2 position, Vector2 size)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Expects a rectangle under a parent: with anchors at opposite corners, SizeDelta is the
    /// difference from the parent's size, so zero means an exact fit.
    /// </summary>
    private static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private static TextLabel Label(string name, Transform parent, Vector2 position, Vector2 size, string content, int fontSize)
    {
        var label = Place(new SceneObject(name, parent), position, size).SceneObject.AddComponent<TextLabel>();
        label.Content = content;
        label.FontSize = fontSize;
        label.Color = Color.White;
        return label;
    }

    private static Texture2D Gradient()
    {
        var texture = new Texture2D(64, 64) { Name = "Gradient" };
        for (var y = 0; y < 64; y++)
        {
            // Dividing by 63, the last index, makes the edges reach exactly 0 and 1: red rises and
            // blue falls with x, green rises with y. Pixel (0, 0) is pure blue and (63, 63) is
            // yellow.
            for (var x = 0; x < 64; x++)
                texture.SetPixel(x, y, new Color(x / 63f, y / 63f, 1f - (x / 63f), 1f));
        }
        // SetPixel changes need Apply before the texture is drawn with them, so it comes once,
        // after both loops.
        texture.Apply();
        return texture;
    }
}
