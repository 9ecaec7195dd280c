using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Testing;

namespace Pellix.Platform.Tests.UI;

/// <summary>A headless engine with one screen canvas of 540×960 at scale 1, and builders for widgets on it.</summary>
public sealed class UIScene : IDisposable
{
    public UIScene()
    {
        Engine = new TestEngine();
        Canvas = Engine.Create<Canvas>("Canvas");
    }

    public TestEngine Engine { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A rectangle with point anchors at the parent's bottom-left, so <paramref name="center"/> is in screen pixels on the root.</summary>
    public RectTransform Rect(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var rect = new SceneObject(name, parent ?? Root).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    public Button Button(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var rect = Rect(name, center, size, parent);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    /// <summary>Counts clicks of the button in a list shared by a test.</summary>
    public static void Record(Button button, List<string> clicks) => button.OnClick.AddListener(() => clicks.Add(button.Name));

    public void Dispose() => Engine.Dispose();
}
