using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Platform.Desktop.TestScenes;

/// <summary>Builders for test scenes: rectangles placed in screen pixels on a canvas of scale 1.</summary>
internal static class UiParts
{
    public static Canvas Canvas(string name = "Canvas") => new SceneObject(name).AddComponent<Canvas>();

    /// <summary>A rectangle whose <paramref name="center"/> is in screen pixels (from the bottom-left) on a root canvas.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    public static Image Image(string name, Transform parent, Vector2 center, Vector2 size, Color color)
    {
        var image = Rect(name, parent, center, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static UI.Text Label(string name, Transform parent, Vector2 center, Vector2 size, string content, int fontSize)
    {
        var label = Rect(name, parent, center, size).SceneObject.AddComponent<UI.Text>();
        label.Content = content;
        label.FontSize = fontSize;
        label.Color = Color.White;
        return label;
    }
}
