namespace Pellix.Platform.Rendering;

/// <summary>What a camera does with its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Sky backdrop; without a sky (always, here) the background colour.</summary>
    Skybox,
    SolidColor,

    /// <summary>Clears depth only: the colours stay.</summary>
    Depth,
    DontClear,
}
