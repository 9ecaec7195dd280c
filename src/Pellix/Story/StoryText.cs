using System.Text.RegularExpressions;
using Pellix.Platform.Text;

namespace Pellix.Story;

/// <summary>
/// What a talk's text or an option's label shows, by the game's own markup reader: markup it cannot
/// read is shown as written, and a label too long for its button does not fit it.
/// </summary>
internal static partial class StoryText
{
    /// <summary>An option button holds about this many lines of this many characters.</summary>
    public const int LabelLines = 2;

    public const int LabelLineCharacters = 10;

    /// <summary>The text as the player sees it: line breaks resolved, markup read.</summary>
    public static string Shown(string text) => RichText.Strip(text.Replace("\\n", "\n", StringComparison.Ordinal));

    /// <summary>Markup the game shows as written, each with why.</summary>
    public static IEnumerable<(FindingLevel Level, string Message)> MarkupProblems(string text)
    {
        var shown = Shown(text);
        if (shown.IndexOfAny(['<', '>']) < 0)
            yield break;
        foreach (Match tag in TagLike().Matches(shown))
            yield return (FindingLevel.Error, $"{tag.Value} is shown as written: {WhyUnread(tag)}");
        if (TagLike().Replace(shown, "").IndexOfAny(['<', '>']) >= 0)
            yield return (FindingLevel.Warning, "a \"<\" or \">\" outside any tag is shown as written");
    }

    // A tag the reader knows was only left unpaired; try it with a partner to tell.
    private static string WhyUnread(Match tag)
    {
        var name = tag.Groups["name"].Value;
        if (tag.Groups["close"].Success)
        {
            string[] openers = [$"<{name}>", $"<{name}=#FFFFFF>", $"<{name}=1>"];
            return openers.Any(open => RichText.Strip($"{open}a{tag.Value}") == "a")
                ? "it closes nothing that is open"
                : "the game knows no such closing tag";
        }
        return RichText.Strip($"{tag.Value}a</{name}>") == "a"
            ? $"it is never closed by </{name}>"
            : "the game knows no such tag, or its value is not one it reads";
    }

    [GeneratedRegex(@"<(?<close>/)?(?<name>[A-Za-z]+)(?:=[^<>]*)?>")]
    private static partial Regex TagLike();
}
