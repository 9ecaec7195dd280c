using Pellix.Platform.Ads;

namespace Pellix;

/// <summary>Settings a player or tester may change when starting the game (the command line sets them).</summary>
public sealed record GameOptions
{
    /// <summary>The testing switch: every start behaves as a first start.</summary>
    public bool IsTesting { get; init; }

    public AdProvider Ads { get; init; } = AdProvider.House;

    public bool Mute { get; init; }

    /// <summary>Start in full screen; the choice is kept in the player's settings like a press of F11.</summary>
    public bool FullScreen { get; init; }
}
