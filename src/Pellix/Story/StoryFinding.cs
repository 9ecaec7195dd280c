namespace Pellix.Story;

/// <summary>One thing the story checker found, at a line of a file, or about the file as a whole (no line).</summary>
public sealed record StoryFinding(string File, int? Line, FindingLevel Level, string Message)
{
    public override string ToString() =>
        $"{File}{(Line is { } line ? $":{line}" : "")}: {(Level == FindingLevel.Error ? "error" : "warning")}: {Message}";

    /// <summary>Findings in file order: by file, whole-file findings first, then by line.</summary>
    public static int CompareByPlace(StoryFinding a, StoryFinding b) =>
        string.CompareOrdinal(a.File, b.File) is var byFile and not 0 ? byFile : (a.Line ?? 0).CompareTo(b.Line ?? 0);
}
