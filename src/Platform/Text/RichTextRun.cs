namespace Pellix.Platform.Text;

/// <summary>
/// A stretch of visible text with one style. <see cref="Start"/> is its offset among the visible
/// characters, so a visible-characters limit cuts runs without counting again.
/// </summary>
public readonly record struct RichTextRun(string Text, int Start, RichTextStyle Style)
{
    public int End => Start + Text.Length;
}
