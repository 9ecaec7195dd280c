namespace Pellix.Platform.Assets;

/// <summary>A content build that cannot go on: a bad layout, a pattern matching nothing, an asset in two bundles, an unreadable file.</summary>
public sealed class ContentBuildException : Exception
{
    public ContentBuildException()
    {
    }

    public ContentBuildException(string message)
        : base(message)
    {
    }

    public ContentBuildException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
