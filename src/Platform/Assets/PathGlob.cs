/*
 * Translates a path pattern once, at construction, into an anchored regular expression that each
 * match then reuses. A pattern the bundle archive would refuse as an entry path throws before any
 * translation.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Pellix.Platform.Assets;

/// <summary>
/// A relative path pattern of the content layout: <c>*</c> matches within one folder, <c>**</c>
/// across folders (<c>A/**/b</c> also matches <c>A/b</c>); everything else is literal and
/// case-sensitive. Separators are "/".
/// </summary>
public sealed class PathGlob
{
    private readonly Regex regex;

    public PathGlob(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        // Stars become "x" so the entry path check judges the pattern as an ordinary path; a null
        // result means no problem.
        if (BundleArchive.EntryPathProblem(pattern.Replace("*", "x", StringComparison.Ordinal)) is { } problem)
            throw new ArgumentException($"The pattern \"{pattern}\" is refused: {problem}.", nameof(pattern));
        Pattern = pattern;
        regex = new Regex(ToRegex(pattern), RegexOptions.CultureInvariant | RegexOptions.Singleline);
    }

    public string Pattern { get; }

    public bool IsMatch(string path) => regex.IsMatch(path);

    private static string ToRegex(string pattern)
    {
        var output = new StringBuilder("^");
        for (var i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] != '*')
            {
                output.Append(Regex.Escape(pattern[i].ToString()));
                continue;
            }
            if (i + 1 < pattern.Length && pattern[i + 1] == '*')
            {
                i++;
                // Here i is on the second star, so i - 2 is the character before the pair, and i <
                // 2 means the pattern starts with it.
                var wholeSegment = (i + 1 < pattern.Length && pattern[i + 1] == '/') && (i < 2 || pattern[i - 2] == '/');
                if (wholeSegment)
                {
                    i++;
                    output.Append("(?:.*/)?");
                }
                else
                {
                    output.Append(".*");
                }
            }
            else
            {
                output.Append("[^/]*");
            }
        }
        return output.Append('$').ToString();
    }
}
