using System.Numerics;
using Pellix.Data;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.Text;
using Pellix.Platform.UI;

namespace Pellix.UI;

/// <summary>
/// Lays the story screen out for the window it is in: a column at most <see cref="MaxColumnWidth"/>
/// wide, centred with the backdrop beside it; under the header, the footer (history, hint, settings)
/// at the bottom, the options above it when shown, and the conversation in what is left. Options are set near the story's text size, smaller only where they would leave the
/// conversation less than <see cref="MinConversationShare"/> of its room.
/// </summary>
/// <remarks>
/// It lays out again only when the window, the text size or the options shown change; it runs in the
/// late step before the conversation's (it sits on the screen's root), so the conversation sees its
/// new size in the same frame.
/// </remarks>
[OnePerObject]
public sealed class StoryScreenLayout : Behaviour
{
    private UIGame? screen;
    private (Vector2 Size, int FontSize, bool Options, ChoiceData? Choices) arranged = (new Vector2(-1f), -1, false, null);

    public RectTransform? Column { get; set; }

    /// <summary>The top bar; its height is the template's.</summary>
    public RectTransform? Header { get; set; }

    /// <summary>Everything under the header: the conversation, the tap area, the options and the footer.</summary>
    public RectTransform? Play { get; set; }

    /// <summary>The bottom bar (history, hint, settings); its height is the template's.</summary>
    public RectTransform? Footer { get; set; }

    /// <summary>The conversation's viewport, between the header and the options or the footer.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>"Tap to continue", in the footer; shown only while a tap goes somewhere.</summary>
    public RectTransform? Hint { get; set; }

    public RectTransform? NewMessage { get; set; }

    public float MaxColumnWidth { get; set; } = 1240f;

    public float EdgePadding { get; set; } = 36f;

    public float OptionGap { get; set; } = 16f;

    public float OptionPaddingX { get; set; } = 36f;

    public float OptionPaddingY { get; set; } = 20f;

    public float MinConversationShare { get; set; } = 0.35f;

    /// <summary>Options are set at this share of the story's text size, and never below <see cref="MinOptionFontSize"/>.</summary>
    public float OptionScale { get; set; } = 0.85f;

    public int MinOptionFontSize { get; set; } = 28;

    protected override void OnCreate() => screen = GetComponent<UIGame>();

    protected override void OnLateFrame()
    {
        if (screen is null)
            return;
        if (arranged != Wanted(screen))
            Arrange();
        var hinted = screen.BtnTouchRange is { SceneObject.ActiveSelf: true };
        if (Hint is not null && Hint.SceneObject.ActiveSelf != hinted)
            Hint.SceneObject.SetActive(hinted);
    }

    /// <summary>Lays the screen out now for its current size, text size and options.</summary>
    private void Arrange()
    {
        if (screen is null || Column is null || Header is null || Play is null || Footer is null || Viewport is null)
            return;
        arranged = Wanted(screen);
        var (size, fontSize, options, _) = arranged;

        var width = MathF.Min(size.X, MaxColumnWidth);
        Column.SizeDelta = new Vector2(width, 0f);
        var headerHeight = Header.Rect.Height;
        Play.OffsetMax = new Vector2(0f, -headerHeight);
        var footerHeight = Footer.Rect.Height;

        var room = size.Y - headerHeight - footerHeight;
        var bottom = footerHeight;
        if (options && screen.ChoicePanel?.Transform is RectTransform panel)
            bottom += ArrangeOptions(panel, width, fontSize, footerHeight, room * (1f - MinConversationShare));
        Viewport.OffsetMin = new Vector2(0f, bottom);
        Viewport.OffsetMax = Vector2.Zero;
        if (NewMessage is not null)
            NewMessage.AnchoredPosition = new Vector2(0f, bottom + 24f);
        if (screen.Conversation is { } conversation)
            conversation.FitHeight = room;
    }

    /// <summary>What the layout depends on: the screen's size, the text size and the options on show.</summary>
    private (Vector2 Size, int FontSize, bool Options, ChoiceData? Choices) Wanted(UIGame game) =>
        (((RectTransform)Transform).Rect.Size,
            game.Conversation?.FontSize ?? PlayerSettings.FontSize(PlayerSettingsStore.Current.TextSize),
            game.ChoicePanel is { ActiveSelf: true },
            game.controller?.curChoiceData);

    /// <summary>Stacks the shown options above the footer, each as tall as its label; returns the panel's height.</summary>
    private float ArrangeOptions(RectTransform panel, float width, int fontSize, float footerHeight, float maxHeight)
    {
        var slots = screen!.Choices;
        var optionWidth = width - (2f * EdgePadding);
        var font = Math.Max(MinOptionFontSize, (int)MathF.Round(fontSize * OptionScale));
        var total = OptionsHeight(slots, font, optionWidth);
        while (total > maxHeight && font > MinOptionFontSize)
        {
            font = Math.Max(MinOptionFontSize, font - 4);
            total = OptionsHeight(slots, font, optionWidth);
        }
        var top = OptionGap;
        foreach (var slot in slots)
        {
            if (!slot.SceneObject.ActiveSelf || slot.Transform is not RectTransform rect)
                continue;
            var height = OptionHeight(slot, font, optionWidth);
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(-2f * EdgePadding, height);
            rect.AnchoredPosition = new Vector2(0f, -top);
            if (slot.content is { } label)
            {
                label.FontSize = font;
                label.RectTransform.AnchorMin = Vector2.Zero;
                label.RectTransform.AnchorMax = Vector2.One;
                label.RectTransform.OffsetMin = new Vector2(OptionPaddingX, OptionPaddingY);
                label.RectTransform.OffsetMax = new Vector2(-OptionPaddingX, -OptionPaddingY);
            }
            top += height + OptionGap;
        }
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1f, 0f);
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.SizeDelta = new Vector2(0f, total);
        panel.AnchoredPosition = new Vector2(0f, footerHeight);
        return total;
    }

    private float OptionsHeight(Choice[] slots, int font, float optionWidth)
    {
        var total = OptionGap;
        foreach (var slot in slots)
        {
            if (slot.SceneObject.ActiveSelf)
                total += OptionHeight(slot, font, optionWidth) + OptionGap;
        }
        return total;
    }

    private float OptionHeight(Choice slot, int font, float optionWidth)
    {
        var label = slot.content;
        if (label is null)
            return font + (2f * OptionPaddingY);
        var settings = new TextSettings(label.Font, font, label.FontStyle, label.LineSpacing, label.SupportRichText);
        var text = Engine.Current.UI.TextMeasurer.Measure(label.Content, settings, optionWidth - (2f * OptionPaddingX));
        return MathF.Ceiling(MathF.Max(text.Y, font * label.LineSpacing)) + 2f + (2f * OptionPaddingY);
    }
}
