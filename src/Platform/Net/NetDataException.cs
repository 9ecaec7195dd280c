namespace Pellix.Platform.Net;

/// <summary>An answer that arrived but cannot be used; the request ends with <see cref="NetResult.DataProcessingError"/>.</summary>
public sealed class NetDataException : Exception
{
    public NetDataException()
    {
    }

    public NetDataException(string message)
        : base(message)
    {
    }

    public NetDataException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
