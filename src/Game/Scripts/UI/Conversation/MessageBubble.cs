using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.UI;

/// <summary>
/// One message drawn: a rounded box on its side with the text in it and, above the first of her
/// talks in a row, her avatar and name. The bubble's own rectangle spans the conversation's width;
/// the box sits on the left for her, on the right for the player.
/// </summary>
public sealed class MessageBubble : Behaviour
{
    public Image? Box;

    public Text? Label;

    public Text? Sender;

    public Image? Avatar;

    public Text? AvatarInitial;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Places the bubble where <paramref name="layout"/> says and colours it for its side; <paramref name="text"/> null keeps the label's text.</summary>
    public void Show(MessageSide side, string? text, in MessageLayout layout, ConversationStyle style)
    {
        var root = RectTransform;
        root.AnchorMin = new Vector2(0f, 1f);
        root.AnchorMax = Vector2.One;
        root.Pivot = new Vector2(0.5f, 1f);
        root.SizeDelta = new Vector2(0f, layout.Height);
        root.AnchoredPosition = new Vector2(0f, -layout.Top);

        var her = side == MessageSide.Her;
        var header = layout.ShowsHeader && her;
        if (Box is not null)
        {
            var box = Box.RectTransform;
            var edge = her ? 0f : 1f;
            box.AnchorMin = new Vector2(edge, 1f);
            box.AnchorMax = new Vector2(edge, 1f);
            box.Pivot = new Vector2(edge, 1f);
            box.SizeDelta = new Vector2(layout.BoxWidth, layout.BoxHeight);
            box.AnchoredPosition = new Vector2(her ? style.HerBoxLeft(layout.FontSize) : -style.SidePadding, header ? -style.HeaderHeight(layout.FontSize) : 0f);
            Box.Color = her ? style.HerBox : style.PlayerBox;
        }
        if (Label is not null)
        {
            var rect = Label.RectTransform;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = new Vector2(style.BoxPaddingX, style.BoxPaddingY);
            rect.OffsetMax = new Vector2(-style.BoxPaddingX, -style.BoxPaddingY);
            if (text is not null)
                Label.Content = text;
            Label.FontSize = layout.FontSize;
            Label.Color = her ? style.HerText : style.PlayerText;
        }
        ShowHeader(header, layout.FontSize, style);
    }

    private void ShowHeader(bool shown, int fontSize, ConversationStyle style)
    {
        if (Avatar is not null)
        {
            Avatar.SceneObject.SetActive(shown);
            if (shown)
            {
                var size = style.AvatarSize(fontSize);
                var disc = Avatar.RectTransform;
                disc.AnchorMin = new Vector2(0f, 1f);
                disc.AnchorMax = new Vector2(0f, 1f);
                disc.Pivot = new Vector2(0f, 1f);
                disc.SizeDelta = new Vector2(size, size);
                disc.AnchoredPosition = new Vector2(style.SidePadding, 0f);
                if (AvatarInitial is not null)
                    AvatarInitial.FontSize = (int)MathF.Round(size * 0.5f);
            }
        }
        if (Sender is null)
            return;
        Sender.SceneObject.SetActive(shown);
        if (!shown)
            return;
        var rect = Sender.RectTransform;
        var left = style.HerBoxLeft(fontSize);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(-left - style.SidePadding, style.NameRowHeight(fontSize));
        rect.AnchoredPosition = new Vector2(left, 0f);
        Sender.FontSize = style.NameFontSize(fontSize);
    }
}
