namespace Pellix.Platform.UI;

/// <summary>How a filled image grows from empty to full.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}
