namespace Pellix.Platform.UI;

/// <summary>What a scroll view does when its content is moved past its edges.</summary>
public enum MovementType
{
    /// <summary>The content may go anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past the edges and springs back.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
