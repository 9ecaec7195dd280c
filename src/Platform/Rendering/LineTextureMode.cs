namespace Pellix.Platform.Rendering;

/// <summary>How texture coordinates run along a line.</summary>
public enum LineTextureMode
{
    /// <summary>Once along the whole line.</summary>
    Stretch,

    /// <summary>Once per world unit of length.</summary>
    Tile,

    /// <summary>Evenly per segment, once along the whole line.</summary>
    DistributePerSegment,

    /// <summary>Once per segment.</summary>
    RepeatPerSegment,
}
