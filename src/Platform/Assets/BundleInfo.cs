namespace Pellix.Platform.Assets;

/// <summary>The <c>bundle.json</c> entry of a bundle.</summary>
internal sealed class BundleInfo
{
    public int Format { get; set; }

    public string? Name { get; set; }
}
