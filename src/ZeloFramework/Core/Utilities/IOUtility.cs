namespace Zelo.Framework.Utilities;

public static class IOUtility
{
    public static bool IsExistsFile(string path) => File.Exists(path);

    /// <summary>Deletes the file when it exists; whether it existed.</summary>
    public static bool DeleteFile(string path)
    {
        if (!File.Exists(path))
            return false;
        File.Delete(path);
        return true;
    }

    public static bool IsExistsDirectory(string path) => Directory.Exists(path);

    /// <summary>Creates the directory with its missing parents; returns <paramref name="path"/>.</summary>
    public static string CreateDirectory(string path)
    {
        if (!Directory.Exists(path))
            Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Deletes an empty directory when it exists (a non-empty one makes the call fail); whether it existed.</summary>
    public static bool DeleteDirectory(string self)
    {
        if (!Directory.Exists(self))
            return false;
        Directory.Delete(self, recursive: false);
        return true;
    }
}
