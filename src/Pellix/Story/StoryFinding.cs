namespace Pellix.Story;

/// <summary>One thing the story checker found, at a file and line (0: the file as a whole).</summary>
public sealed record StoryFinding(string File, int Line, FindingLevel Level, string Message)
{
    public override string ToString() => $"{File}:{Line}: {(Level == FindingLevel.Error ? "error" : "warning")}: {Message}";
}
