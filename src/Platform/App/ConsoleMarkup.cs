using System.Globalization;
using System.Text;
using Pellix.Platform.Text;

namespace Pellix.Platform;

/// <summary>
/// Shows the rich-text markup of log lines in a terminal as ANSI escapes, or strips it for a file
/// or a pipe. Reads markup with <see cref="RichText"/>, so tags it does not take are kept as written.
/// </summary>
public static class ConsoleMarkup
{
    private const string Reset = "\u001b[0m";

    public static string Strip(string text) => RichText.Strip(text);

    public static string ToAnsi(string text)
    {
        var document = RichText.Parse(text);
        if (document.Runs.Count == 1 && document.Runs[0].Style.IsPlain)
            return document.PlainText;
        var result = new StringBuilder(text.Length + 16 * document.Runs.Count);
        var styled = false;
        foreach (var run in document.Runs)
        {
            if (styled)
                result.Append(Reset);
            AppendEscapes(result, run.Style);
            result.Append(run.Text);
            styled = !run.Style.IsPlain;
        }
        if (styled)
            result.Append(Reset);
        return result.ToString();
    }

    private static void AppendEscapes(StringBuilder result, RichTextStyle style)
    {
        if (style.Bold)
            result.Append("\u001b[1m");
        if (style.Italic)
            result.Append("\u001b[3m");
        if (style.Color is { } c)
        {
            result.Append(CultureInfo.InvariantCulture,
                $"\u001b[38;2;{(int)(c.R * 255)};{(int)(c.G * 255)};{(int)(c.B * 255)}m");
        }
    }
}
