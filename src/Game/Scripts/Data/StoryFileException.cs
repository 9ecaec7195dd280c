namespace Pellix.Data;

/// <summary>A story file that the reader rejected, with the place and reason.</summary>
public sealed class StoryFileException(StoryLoadError error, Exception? inner = null)
    : Exception(error.ToString(), inner)
{
    public StoryLoadError Error { get; } = error;
}
