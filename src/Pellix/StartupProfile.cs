using System.Runtime;

namespace Pellix;

/// <summary>
/// The runtime's multi-core start-up compilation for the window: each start records the methods it
/// compiled, and the next start compiles them ahead on other cores while the main thread is still
/// opening the window and reading the start scene. The record is kept in the user's cache folder;
/// a start that cannot write there goes without. The author tools (sub-commands) do not use it, and
/// the bare measuring window keeps a record of its own, so runs in alternation do not undo each other.
/// </summary>
internal static class StartupProfile
{
    public static void StartForWindow(IReadOnlyList<string> args)
    {
        if (args.Count > 0 && !args[0].StartsWith('-'))
            return;
        var name = args.Contains("--bare") ? "bare-window.jitprofile" : "window.jitprofile";
        try
        {
            var folder = CacheFolder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only the head start is lost.
        }
    }

    /// <summary>The per-user cache folder of the OS with a Pellix folder in it.</summary>
    public static string CacheFolder()
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches");
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        }
        return Path.Combine(root, "Pellix");
    }
}
