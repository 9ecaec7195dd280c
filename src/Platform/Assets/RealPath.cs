namespace Pellix.Platform.Assets;

/// <summary>
/// Where a path really leads once every symbolic link along it is followed, so that "inside the source
/// folder" can be decided on what would actually be read.
/// </summary>
internal static class RealPath
{
    // As many links as the OS follows before it gives up on a loop.
    private const int MaxLinks = 40;

    public static string Of(string path)
    {
        var full = Path.GetFullPath(path);
        for (var links = 0; links < MaxLinks; links++)
        {
            if (FollowFirstLink(full) is not { } next)
                return full;
            full = next;
        }
        throw new IOException($"{path} goes through more than {MaxLinks} links (a loop?).");
    }

    public static bool IsInside(string folder, string path) =>
        path == folder || path.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>The path with its first link replaced by where that link points; null when no part of it is a link.</summary>
    private static string? FollowFirstLink(string full)
    {
        var root = Path.GetPathRoot(full)!;
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var prefix = root;
        for (var i = 0; i < parts.Length; i++)
        {
            var candidate = Path.Combine(prefix, parts[i]);
            if (new FileInfo(candidate).LinkTarget is { } target)
            {
                var resolved = Path.GetFullPath(target, prefix);
                return Path.Combine([resolved, .. parts[(i + 1)..]]);
            }
            prefix = candidate;
        }
        return null;
    }
}
