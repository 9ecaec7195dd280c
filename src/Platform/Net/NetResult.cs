namespace Pellix.Platform.Net;

/// <summary>How a <see cref="NetRequest"/> ended.</summary>
public enum NetResult
{
    /// <summary>Not sent yet, or still running.</summary>
    InProgress,

    Success,

    /// <summary>No answer: unreachable host, refused or dropped connection, missing file, timeout, release.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or more; the body is still there.</summary>
    ProtocolError,

    /// <summary>The answer arrived but could not be used (too large, not a valid bundle).</summary>
    DataProcessingError,
}
