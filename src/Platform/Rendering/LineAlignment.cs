namespace Pellix.Platform.Rendering;

/// <summary>Which way a line's ribbon faces.</summary>
public enum LineAlignment
{
    /// <summary>Towards the camera.</summary>
    View,

    /// <summary>Along the forward axis of the line's transform.</summary>
    TransformZ,
}
