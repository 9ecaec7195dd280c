using System.Globalization;
using System.Text;

namespace Pellix.Platform;

/// <summary>
/// Turns the colour and bold tags that log lines carry into ANSI escapes for a terminal, or strips
/// them for a file or a pipe. Unknown or malformed tags are kept as written.
/// </summary>
public static class ConsoleMarkup
{
    private const string Reset = "\u001b[0m";

    public static string Strip(string text) => Convert(text, ansi: false);

    public static string ToAnsi(string text) => Convert(text, ansi: true);

    private static string Convert(string text, bool ansi)
    {
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
            return text;
        var result = new StringBuilder(text.Length);
        var colours = new Stack<string>();
        var bold = 0;
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                result.Append(text[i++]);
                continue;
            }
            var tag = text.AsSpan(i + 1, close - i - 1);
            if (!TryApply(tag, colours, ref bold, out var escape))
            {
                result.Append(text[i++]);
                continue;
            }
            if (ansi)
                result.Append(escape);
            i = close + 1;
        }
        if (ansi && (colours.Count > 0 || bold > 0))
            result.Append(Reset);
        return result.ToString();
    }

    private static bool TryApply(ReadOnlySpan<char> tag, Stack<string> colours, ref int bold, out string escape)
    {
        escape = "";
        switch (tag)
        {
            case "b":
                bold++;
                escape = "\u001b[1m";
                return true;
            case "/b":
                bold = Math.Max(0, bold - 1);
                escape = Reset + Restore(colours, bold);
                return true;
            case "i" or "/i" or "/size":
                return true;
            case "/color":
                if (colours.Count > 0)
                    colours.Pop();
                escape = Reset + Restore(colours, bold);
                return true;
        }
        if (tag.StartsWith("size=") && float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            return true;
        if (tag.StartsWith("color=") && TryColour(tag[6..], out var colour))
        {
            var code = string.Create(CultureInfo.InvariantCulture,
                $"\u001b[38;2;{(int)(colour.R * 255)};{(int)(colour.G * 255)};{(int)(colour.B * 255)}m");
            colours.Push(code);
            escape = code;
            return true;
        }
        return false;
    }

    private static string Restore(Stack<string> colours, int bold) =>
        (bold > 0 ? "\u001b[1m" : "") + (colours.Count > 0 ? colours.Peek() : "");

    private static bool TryColour(ReadOnlySpan<char> value, out Color colour)
    {
        if (value.Length > 0 && value[0] == '#')
            return Color.TryParseHex(value, out colour);
        colour = value switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "cyan" => Color.Cyan,
            "magenta" => Color.Magenta,
            "grey" or "gray" => Color.Grey,
            _ => default,
        };
        return colour != default;
    }
}
