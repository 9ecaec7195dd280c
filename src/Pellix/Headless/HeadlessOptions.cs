using Pellix.Platform.Ads;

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
}
