namespace Pellix.Data;

/// <summary>Why a story file could not be loaded: which file, which line (0 when not tied to one) and the reader's reason.</summary>
public sealed record StoryLoadError(string File, int Line, string Reason)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Reason}" : $"{File}: {Reason}";
}
