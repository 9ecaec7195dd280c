/*
 * Holds a colour as four floats and converts it to and from packed 8-bit RGBA and hex text. The
 * operators work channel by channel, alpha included, without clamping, so values can leave 0 to 1
 * until ToRgba32 limits them. TryParseHex goes through FromRgba32, so both read red from the
 * highest byte.
 */
using System.Globalization;

namespace Pellix.Platform;

/// <summary>A colour with float channels, nominally 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0, 1);
    public static Color Green => new(0, 1, 0, 1);
    public static Color Blue => new(0, 0, 1, 1);
    public static Color Yellow => new(1, 0.92156863f, 0.015686275f, 1);
    public static Color Grey => new(0.5f, 0.5f, 0.5f, 1);
    public static Color Cyan => new(0, 1, 1, 1);
    public static Color Magenta => new(1, 0, 1, 1);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Holding t in 0 to 1 keeps the blend between the two colours, so t = 1.5 stops at b.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Packs the colour as 8-bit RGBA, clamping each channel.</summary>
    public readonly uint ToRgba32()
    {
        // Rounds before clamping: 0.5 gives 127.5 and then 128, while 1.2 gives 306 and is held at
        // 255.
        static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return (Byte(R) << 24) | (Byte(G) << 16) | (Byte(B) << 8) | Byte(A);
    }

    public static Color FromRgba32(uint rgba) =>
        new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#')
            text = text[1..];
        // The length is checked after the '#' is gone, so "#FFF" fails, and color then stays all
        // zeros.
        if (text.Length is not (6 or 8)
            || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        // Six digits carry no alpha, so they move up one byte and get 0xFF: FF8000 becomes
        // FF8000FF, opaque.
        color = text.Length == 6 ? FromRgba32((value << 8) | 0xFF) : FromRgba32(value);
        return true;
    }

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})");
}
