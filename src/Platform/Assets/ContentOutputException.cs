namespace Pellix.Platform.Assets;

/// <summary>A content build that was made but cannot be written where it was asked to go.</summary>
public sealed class ContentOutputException : Exception
{
    public ContentOutputException()
    {
    }

    public ContentOutputException(string message)
        : base(message)
    {
    }

    public ContentOutputException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
