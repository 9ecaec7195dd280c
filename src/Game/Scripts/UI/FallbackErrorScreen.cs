/*
 * Builds a small object tree under the parent it is given: a full-size backdrop, then the message
 * and the quit button as its children. Stretched makes the parts that follow their parent's size,
 * while Build places the fixed-size button itself. No state is kept between calls, so calling
 * Build twice adds two screens.
 */
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.UI;

/// <summary>
/// The error screen made in code, for when even its template cannot be loaded: a dark backdrop, the
/// message and a quit button. Plain on purpose; it only has to be there.
/// </summary>
public static class FallbackErrorScreen
{
    public const string ObjectName = "UIErrorFallback";

    public static SceneObject Build(Transform parent, string message)
    {
        var root = Stretched(ObjectName, parent);
        root.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.05f, 0.97f);

        // The bottom inset of 260 keeps long messages off the button, which starts from 130 and is
        // 120 high, so it reaches 250 at most.
        var text = Stretched("Message", root.Transform, new Vector2(60, 260), new Vector2(-60, -120)).AddComponent<Text>();
        text.Content = message;
        text.FontSize = 36;
        text.Color = new Color(0.9f, 0.91f, 0.94f);
        text.Alignment = TextAnchor.UpperLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 20;
        text.ResizeTextMaxSize = 36;
        text.RaycastTarget = false;

        var quit = new SceneObject("QuitBtn", root.Transform) { Layer = root.Layer };
        var rect = quit.AddComponent<RectTransform>();
        // With both anchors on one point, SizeDelta is the button's real size, not an addition to
        // the parent's.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, 130);
        rect.SizeDelta = new Vector2(600, 120);
        var face = quit.AddComponent<Image>();
        face.Color = new Color(0.71f, 0.28f, 0.25f);
        var button = quit.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(App.Quit);
        var caption = Stretched("Label", quit.Transform).AddComponent<Text>();
        caption.Content = "退出";
        caption.FontSize = 50;
        caption.Color = new Color(0.9f, 0.91f, 0.94f);
        caption.Alignment = TextAnchor.MiddleCenter;
        // The caption covers the whole face, so it must let clicks through to it.
        caption.RaycastTarget = false;
        return root;
    }

    private static SceneObject Stretched(string name, Transform parent, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var obj = new SceneObject(name, parent) { Layer = parent.SceneObject.Layer };
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // Insets from the parent's edges: positive minimums and negative maximums shrink the
        // rectangle, and the zero defaults fill the parent.
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return obj;
    }
}
