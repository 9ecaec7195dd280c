using Pellix.Platform;

namespace Zelo.Framework.Utilities;

public static class PathUtility
{
    /// <summary>The folder of the streaming assets this desktop build ships beside its executable.</summary>
    public static string StreamingAssetsPath => App.StreamingAssetsPath;

    /// <summary>Platform path join: a rooted <paramref name="beCombined"/> replaces <paramref name="path"/>.</summary>
    public static string Combine(string path, string beCombined) => Path.Combine(path, beCombined);
}
