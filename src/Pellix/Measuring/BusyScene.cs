using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Desktop;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using TextLabel = Pellix.Platform.UI.Text;

namespace Pellix.Measuring;

/// <summary>
/// The demo scene grown to a busy screen for the frame figures: 100 rows of a panel and a label of
/// 20 CJK characters (200 widgets, 2,000 glyphs) over the demo, and one image turning every frame so
/// every frame is drawn.
/// </summary>
internal static class BusyScene
{
    private const string Line = "夜里的气象站只剩风声和仪器的嘀嗒声音。";

    public static void Grow(DesktopGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var canvas = game.Engine.UI.Canvases[0];
        for (var i = 0; i < 100; i++)
        {
            var column = i % 2;
            var row = i / 2;
            var rect = new SceneObject($"Row{i}", canvas.Transform).AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            rect.SizeDelta = new Vector2(520, 34);
            rect.AnchoredPosition = new Vector2(280 + (column * 530), -30 - (row * 37));
            rect.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.25f, 0.35f, 0.8f);
            var label = new SceneObject("Label", rect).AddComponent<TextLabel>();
            label.RectTransform.AnchorMin = Vector2.Zero;
            label.RectTransform.AnchorMax = Vector2.One;
            label.RectTransform.SizeDelta = Vector2.Zero;
            label.Content = Line + (char)('一' + i);
            label.FontSize = 24;
            label.Alignment = TextAnchor.MiddleLeft;
        }
        for (var i = 0; i < canvas.Transform.ChildCount; i++)
        {
            if (canvas.Transform.GetChild(i).SceneObject.Name == "Picture")
                canvas.Transform.GetChild(i).SceneObject.AddComponent<Spinner>();
        }
    }

    /// <summary>Turns its object a little every frame.</summary>
    private sealed class Spinner : Behaviour
    {
        protected override void OnFrame() => Transform.Rotate(0f, 0f, 30f * Time.DeltaTime);
    }
}
