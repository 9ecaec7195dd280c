using Pellix.Platform.Ads;
using Pellix.Platform.Desktop;

namespace Pellix.Headless;

/// <summary>What `pellix play --headless` was asked to do.</summary>
public sealed record HeadlessOptions
{
    public required string ScriptPath { get; init; }

    public string? TracePath { get; init; }

    public bool IsTesting { get; init; }

    public string? DataDirectory { get; init; }

    public string? StreamingAssetsDirectory { get; init; }

    public AdProvider Ads { get; init; } = AdProvider.House;

    /// <summary>The window the screens are laid out for, as in the window (already raised to the smallest supported).</summary>
    public (int Width, int Height) Window { get; init; } = (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
}
