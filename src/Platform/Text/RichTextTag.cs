namespace Pellix.Platform.Text;

/// <summary>One well-formed tag found in markup; only tags that pair up are taken as markup.</summary>
internal struct RichTextTag
{
    public int Start;
    public int End;
    public RichTextTagKind Kind;
    public bool IsClose;
    public Color Color;
    public float Size;
    public bool Matched;
}
