namespace Pellix.Story;

/// <summary>What <c>pellix story check</c> was asked to do.</summary>
public sealed record StoryCheckOptions
{
    /// <summary>The folder with Talk.txt and Choice.txt.</summary>
    public required string Folder { get; init; }

    public bool Json { get; init; }
}
