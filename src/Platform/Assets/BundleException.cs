namespace Pellix.Platform.Assets;

/// <summary>A bundle that cannot be opened: a bad name, a corrupt or over-large archive, an unsafe entry.</summary>
public sealed class BundleException : Exception
{
    public BundleException()
    {
    }

    public BundleException(string message)
        : base(message)
    {
    }

    public BundleException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
