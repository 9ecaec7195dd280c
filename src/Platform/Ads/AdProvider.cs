namespace Pellix.Platform.Ads;

/// <summary>Where full-screen video adverts come from.</summary>
public enum AdProvider
{
    /// <summary>Our own card, shown without any network.</summary>
    House,

    /// <summary>No adverts: requests are only recorded.</summary>
    None,
}
