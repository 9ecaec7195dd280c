namespace Pellix.Platform.Media;

/// <summary>What a playing director does at the end of its timeline.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stays at the end, still playing.</summary>
    Hold,

    /// <summary>Goes round to the start.</summary>
    Loop,

    /// <summary>Stops, with its time back at 0.</summary>
    None,
}
