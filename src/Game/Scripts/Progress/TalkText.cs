using System.Text.RegularExpressions;
using Pellix.Data;
using Pellix.Platform.Text;

namespace Pellix.Progress;

/// <summary>Short plain texts taken from a talk for lists and the map: an ending's title, a line to recognise it by.</summary>
public static partial class TalkText
{
    /// <summary>The title a talk gives itself in a first line such as 【结局 · 晨光】, or null.</summary>
    public static string? EndingTitle(TalkData talk)
    {
        ArgumentNullException.ThrowIfNull(talk);
        var lines = PlainLines(talk);
        if (lines.Length == 0)
            return null;
        var match = TitleLine().Match(lines[0]);
        return match.Success ? match.Groups[1].Value : null;
    }

    /// <summary>The talk's last line that is not a bracketed heading, cut to <paramref name="maxLength"/> characters.</summary>
    public static string Excerpt(TalkData talk, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(talk);
        var lines = PlainLines(talk);
        var line = "";
        for (var i = lines.Length - 1; i >= 0 && line.Length == 0; i--)
        {
            if (!HeadingLine().IsMatch(lines[i]))
                line = lines[i];
        }
        if (line.Length == 0 && lines.Length > 0)
            line = lines[0];
        return line.Length <= maxLength ? line : string.Concat(line.AsSpan(0, maxLength - 1), "…");
    }

    private static string[] PlainLines(TalkData talk) =>
        RichText.Strip(talk.Content.Replace("\\n", "\n", StringComparison.Ordinal))
            .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    [GeneratedRegex(@"^【\s*结局\s*[·・:：\-—]?\s*(.+?)\s*】$")]
    private static partial Regex TitleLine();

    [GeneratedRegex(@"^【.*】$")]
    private static partial Regex HeadingLine();
}
