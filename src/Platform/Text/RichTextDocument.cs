namespace Pellix.Platform.Text;

/// <summary>Markup read once: its styled runs and the visible text they make up.</summary>
public sealed class RichTextDocument
{
    public static readonly RichTextDocument Empty = new("", [], "");

    internal RichTextDocument(string source, RichTextRun[] runs, string plainText)
    {
        Source = source;
        Runs = runs;
        PlainText = plainText;
    }

    /// <summary>The markup as written.</summary>
    public string Source { get; }

    public IReadOnlyList<RichTextRun> Runs { get; }

    /// <summary>What is shown: the markup without its tags.</summary>
    public string PlainText { get; }

    /// <summary>Characters shown; tags never count.</summary>
    public int VisibleCount => PlainText.Length;

    /// <summary>Text taken as it is, tags included, for labels that do not read markup.</summary>
    public static RichTextDocument Literal(string text) =>
        text.Length == 0 ? Empty : new RichTextDocument(text, [new RichTextRun(text, 0, RichTextStyle.Plain)], text);
}
