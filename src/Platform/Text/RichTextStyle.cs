namespace Pellix.Platform.Text;

/// <summary>The look a run of rich text asks for; a null colour or size means the label's own.</summary>
public readonly record struct RichTextStyle(Color? Color, bool Bold, bool Italic, float? Size)
{
    public static RichTextStyle Plain => default;

    public bool IsPlain => this == default;
}
