namespace Pellix.Platform.Assets;

/// <summary>
/// Bundle names become file names and the last segment of a URL, so they must stay one plain
/// segment: no separators, no "..", nothing rooted, no characters that files or URLs treat specially.
/// </summary>
public static class BundleNames
{
    private const string Forbidden = "/\\:*?\"<>|#%";

    /// <summary>Why <paramref name="name"/> is refused, or null when it is a valid bundle name.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "A bundle name cannot be empty.";
        if (name.Contains("..", StringComparison.Ordinal) || name == ".")
            return $"The bundle name \"{name}\" holds \"..\" or is \".\".";
        if (Path.IsPathRooted(name))
            return $"The bundle name \"{name}\" is an absolute path.";
        foreach (var c in name)
        {
            if (char.IsControl(c) || Forbidden.Contains(c, StringComparison.Ordinal))
                return $"The bundle name \"{name}\" holds the character '{(char.IsControl(c) ? $"U+{(int)c:X4}" : c)}', which is not allowed.";
        }
        if (char.IsWhiteSpace(name[0]) || char.IsWhiteSpace(name[^1]) || name[^1] == '.')
            return $"The bundle name \"{name}\" starts or ends with a space or ends with a dot.";
        return null;
    }

    public static bool IsValid(string? name) => Problem(name) is null;

    /// <summary>Throws <see cref="BundleException"/> for a refused name.</summary>
    public static string Check(string? name) => Problem(name) is { } problem ? throw new BundleException(problem) : name!;
}
