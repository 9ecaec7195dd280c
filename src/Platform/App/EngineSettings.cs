namespace Pellix.Platform;

/// <summary>Values the host sets on the engine; the game reads them through <see cref="App"/> and <see cref="Screen"/>.</summary>
public sealed class EngineSettings
{
    /// <summary>The application's own folder: pages shipped with it are opened from here.</summary>
    public string ApplicationPath { get; set; } = AppContext.BaseDirectory;

    public string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public string PersistentDataPath { get; set; } = DefaultPersistentDataPath();

    /// <summary>Root of the built-in resource folder.</summary>
    public string ResourcesPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Folder of the scene files that scenes are added from by name.</summary>
    public string ScenesPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "Scenes");

    /// <summary>Size limits that opening a bundle enforces.</summary>
    public Assets.BundleLimits BundleLimits { get; set; } = new();

    public PlatformKind Platform { get; set; } = CurrentPlatform();

    public bool IsDevelopmentBuild { get; set; }

    public int TargetFrameRate { get; set; } = -1;

    public int ScreenWidth { get; set; } = 540;

    public int ScreenHeight { get; set; } = 960;

    public float ScreenDpi { get; set; } = 96f;

    /// <summary>Whether the window fills its display without a border; change it through <see cref="Screen.FullScreen"/>.</summary>
    public bool FullScreen { get; set; }

    /// <summary>A window size asked for by <see cref="Screen.SetWindowSize"/> that the host has not taken yet.</summary>
    public (int Width, int Height)? RequestedWindowSize { get; set; }

    public static PlatformKind CurrentPlatform() =>
        OperatingSystem.IsWindows() ? PlatformKind.Windows
        : OperatingSystem.IsMacOS() ? PlatformKind.MacOS
        : PlatformKind.Linux;

    /// <summary>The per-user data folder of the OS with a Pellix folder in it.</summary>
    public static string DefaultPersistentDataPath()
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, "Pellix");
    }
}
