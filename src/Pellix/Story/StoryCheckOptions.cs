namespace Pellix.Story;

/// <summary>What <c>pellix story check</c> was asked to do.</summary>
public sealed record StoryCheckOptions
{
    /// <summary>The folder with Talk.txt and Choice.txt.</summary>
    public required string Folder { get; init; }

    public bool Json { get; init; }

    /// <summary>A data folder whose saved runs are fitted to the story too (null: none).</summary>
    public string? SavesFolder { get; init; }
}
