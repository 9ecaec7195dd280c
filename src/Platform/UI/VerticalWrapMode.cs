namespace Pellix.Platform.UI;

/// <summary>Whether lines below the rectangle are cut off or drawn past it.</summary>
public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
