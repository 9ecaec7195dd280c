namespace Pellix.Platform.UI;

/// <summary>Unit of a canvas laid out in physical sizes.</summary>
public enum PhysicalUnit
{
    Centimeters,
    Millimeters,
    Inches,
    Points,
    Picas,
}
