using System.Globalization;
using Pellix.Platform;

namespace Zelo.Framework.Utilities;

public static class ColorUtility
{
    public static bool IsApproximatelyBlack(Color color) => color.R + color.G + color.B <= float.Epsilon;

    /// <summary>True when r + g + b reaches 1 (not 3), alpha ignored.</summary>
    public static bool IsApproximatelyWhite(Color color) => color.R + color.G + color.B >= 1f - float.Epsilon;

    public static Color Invert(Color color) => new(1f - color.R, 1f - color.G, 1f - color.B, 1f - color.A);

    public static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, alpha);

    public static Color From255(float r, float g, float b, float a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Parses up to six hexadecimal digits (leading '#' characters dropped, anything after six digits
    /// ignored) as 0xRRGGBB. Three digits are not expanded. A parse failure reaches the caller.
    /// </summary>
    public static Color FromHex(string? hexValue, float alpha)
    {
        if (string.IsNullOrEmpty(hexValue))
            return new Color(0, 0, 0, 0);
        var text = hexValue[0] == '#' ? hexValue.TrimStart('#') : hexValue;
        if (text.Length > 6)
            text = text[..6];
        var value = int.Parse(text, NumberStyles.HexNumber | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture);
        return new Color(((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f, alpha);
    }
}
