/*
 * Builds the advert as one object tree: the root canvas holds the backdrop, the backdrop holds the
 * card, and the card holds the texts and the close button. Build returns the root, and the caller
 * must destroy it, since a tap on the button only runs the callback it was given. Stretch and
 * Place give each child its rectangle before graphics are added.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Platform.Ads;

/// <summary>Builds the house advert: a canvas above every other, a dim backdrop taking every tap, a card and a close button.</summary>
internal static class HouseAdCard
{
    /// <summary>
    /// Stays on top only while other canvases use lower orders.
    /// </summary>
    public const int SortOrder = 30000;

    public static SceneObject Build(Action close)
    {
        var root = new SceneObject("HouseAdvert") { Layer = Scenes.LayerTable.UI };
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // The window's shorter side is 1080 units, as on the game's canvas: the card fits every window.
        scaler.ReferenceResolution = new Vector2(1080, 1080);
        // A 540 by 960 window becomes 1080 by 1920 units, so the 880-wide card keeps 100 units
        // free on either side.
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;

        var backdrop = Stretch(new SceneObject("Backdrop", root.Transform));
        backdrop.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.05f, 0.92f);

        var card = Place(new SceneObject("Card", backdrop.Transform), new Vector2(0.5f, 0.5f), new Vector2(880, 720), Vector2.Zero);
        card.AddComponent<Image>().Color = new Color(0.13f, 0.16f, 0.22f, 1f);

        // With centred pivots the title ends 240 units right of the card's centre and the close
        // button starts at 250, so a wider title would run under it.
        AddLabel(card, "Title", "广告", 84, new Vector2(0, 230), new Vector2(480, 140), new Color(1f, 0.85f, 0.4f, 1f));
        AddLabel(card, "Body", "这是一段全屏视频广告。\n感谢支持《雾岭》的开发。\n广告结束后会自动关闭。", 48, new Vector2(0, -60), new Vector2(760, 360), new Color(0.9f, 0.92f, 0.95f, 1f));

        var closeButton = Place(new SceneObject("CloseBtn", card.Transform), new Vector2(1f, 1f), new Vector2(160, 110), new Vector2(-110, -85));
        var buttonImage = closeButton.AddComponent<Image>();
        buttonImage.Color = new Color(0.3f, 0.34f, 0.42f, 1f);
        var button = closeButton.AddComponent<Button>();
        button.TargetGraphic = buttonImage;
        button.OnClick.AddListener(close);
        AddLabel(closeButton, "Label", "关闭", 44, Vector2.Zero, new Vector2(160, 110), Color.White);
        return root;
    }

    /// <summary>
    /// Anchors on opposite corners with zero offsets make the object follow its parent's size.
    /// </summary>
    private static SceneObject Stretch(SceneObject obj)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return obj;
    }

    /// <summary>
    /// Both anchors share one point, so the size stays fixed and the position is measured from that
    /// point.
    /// </summary>
    private static SceneObject Place(SceneObject obj, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    private static void AddLabel(SceneObject parent, string name, string content, int size, Vector2 position, Vector2 box, Color color)
    {
        var label = Place(new SceneObject(name, parent.Transform), new Vector2(0.5f, 0.5f), box, position);
        var text = label.AddComponent<UI.Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        // Texts let taps through, so the close button's own label does not block it.
        text.RaycastTarget = false;
    }
}
