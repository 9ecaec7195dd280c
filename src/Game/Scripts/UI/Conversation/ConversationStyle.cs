using Pellix.Platform;

namespace Pellix.UI;

/// <summary>
/// How the conversation is set: spacing in canvas units, sizes as factors of the text size, and the
/// colours of each side. Saved with the story screen's template.
/// </summary>
public sealed class ConversationStyle
{
    public float SidePadding { get; set; } = 36f;

    public float TopPadding { get; set; } = 28f;

    public float BottomPadding { get; set; } = 28f;

    public float BoxPaddingX { get; set; } = 30f;

    public float BoxPaddingY { get; set; } = 18f;

    /// <summary>Space between two messages of the same side.</summary>
    public float Gap { get; set; } = 14f;

    /// <summary>Space where the other side speaks.</summary>
    public float TurnGap { get; set; } = 32f;

    public float AvatarScale { get; set; } = 1.5f;

    public float AvatarGap { get; set; } = 18f;

    public float NameScale { get; set; } = 0.6f;

    /// <summary>Share of the width beside the avatar a box may take at most.</summary>
    public float MaxBoxShare { get; set; } = 0.82f;

    /// <summary>A talk too long for the view shrinks down to this size at the least, and scrolls beyond it.</summary>
    public int MinFontSize { get; set; } = 28;

    public Color HerBox { get; set; } = new(0.122f, 0.165f, 0.251f, 1f);

    public Color HerText { get; set; } = new(0.902f, 0.914f, 0.937f, 1f);

    public Color PlayerBox { get; set; } = new(0.910f, 0.690f, 0.290f, 1f);

    public Color PlayerText { get; set; } = new(0.102f, 0.071f, 0.024f, 1f);

    public float AvatarSize(int fontSize) => MathF.Round(fontSize * AvatarScale);

    /// <summary>Where her boxes start: beside the avatar column.</summary>
    public float HerBoxLeft(int fontSize) => SidePadding + AvatarSize(fontSize) + AvatarGap;

    public int NameFontSize(int fontSize) => (int)MathF.Round(fontSize * NameScale);

    public float NameRowHeight(int fontSize) => MathF.Round(NameFontSize(fontSize) * 1.4f);

    /// <summary>The room above the box of a message that shows her name.</summary>
    public float HeaderHeight(int fontSize) => NameRowHeight(fontSize) + 6f;

    /// <summary>The widest a box's text may be in a view <paramref name="viewWidth"/> wide; whole units, so the label wraps where it was measured.</summary>
    public float MaxTextWidth(float viewWidth, int fontSize) =>
        MathF.Max(fontSize, MathF.Floor((viewWidth - HerBoxLeft(fontSize) - SidePadding) * MaxBoxShare - (2f * BoxPaddingX)));
}
