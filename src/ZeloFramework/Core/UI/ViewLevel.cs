namespace Zelo.Framework.UI;

/// <summary>The five layers of the UI; the value is the index of the layer's container, higher drawing over lower.</summary>
public enum ViewLevel
{
    BOTTOM = 0,
    COMMON = 1,
    POP = 2,
    CONST = 3,
    TOP = 4,
}
