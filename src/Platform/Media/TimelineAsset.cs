using Pellix.Platform.Scenes;

namespace Pellix.Platform.Media;

/// <summary>A timeline a director plays: here only its duration matters.</summary>
public sealed class TimelineAsset : Asset
{
    /// <summary>Seconds from start to end; not negative.</summary>
    public double Duration
    {
        get;
        set => field = double.IsNaN(value) ? 0 : Math.Max(0, value);
    }
}
