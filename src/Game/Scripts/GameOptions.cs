using Pellix.Platform.Ads;

namespace Pellix;

/// <summary>Settings a player or tester may change when starting the game (the command line sets them).</summary>
public sealed record GameOptions
{
    /// <summary>The testing switch: every start behaves as a first start.</summary>
    public bool IsTesting { get; init; }

    public AdProvider Ads { get; init; } = AdProvider.House;

    public bool Mute { get; init; }
}
