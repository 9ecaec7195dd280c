namespace Pellix.Platform;

/// <summary>Application services of the current engine.</summary>
public static class App
{
    private static Engine Engine => Engine.Current;

    /// <summary>Frames per second the host aims for; 0 or less means the host's default of 60.</summary>
    public static int TargetFrameRate
    {
        get => Engine.Settings.TargetFrameRate;
        set => Engine.Settings.TargetFrameRate = value;
    }

    public static string StreamingAssetsPath => Engine.Settings.StreamingAssetsPath;

    public static string PersistentDataPath => Engine.Settings.PersistentDataPath;

    public static PlatformKind Platform => Engine.Settings.Platform;

    public static bool IsDevelopmentBuild => Engine.Settings.IsDevelopmentBuild;

    public static bool QuitRequested => Engine.QuitRequested;

    public static string ClipboardText
    {
        get => Engine.Host.ClipboardText;
        set => Engine.Host.ClipboardText = value ?? "";
    }

    /// <summary>Every debug-log line, on the main thread.</summary>
    public static event Action<LogMessage>? LogMessageReceived
    {
        add => Engine.Log.MessageReceived += value;
        remove => Engine.Log.MessageReceived -= value;
    }

    /// <summary>Whether every debug-log line carries its stack trace, not only errors and asserts (see <see cref="LogHub.TraceEveryLine"/>).</summary>
    public static bool TraceEveryLogLine
    {
        get => Engine.Log.TraceEveryLine;
        set => Engine.Log.TraceEveryLine = value;
    }

    /// <summary>Asks the host to stop; a headless engine stops stepping.</summary>
    public static void Quit() => Engine.RequestQuit();

    /// <summary>
    /// Opens an http or https URL, or an HTML page shipped with the application (a path relative to
    /// <see cref="EngineSettings.ApplicationPath"/>, such as <c>Pages/privacy.html</c>), in the system
    /// browser. Anything else is refused with a warning line, so a setting or a story file can never
    /// make the game run a program or open a file elsewhere.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        Uri? uri = null;
        if (Uri.TryCreate(url, UriKind.Absolute, out var absolute))
        {
            if (absolute.Scheme == Uri.UriSchemeHttp || absolute.Scheme == Uri.UriSchemeHttps)
                uri = absolute;
        }
        else if (ShippedPage(url) is { } page)
        {
            uri = new Uri(page);
        }
        if (uri is null)
        {
            DebugLog.Warning($"Only http and https addresses and pages shipped with the game can be opened: \"{url}\" was refused.");
            return false;
        }
        Engine.Host.OpenUrl(uri);
        return true;
    }

    /// <summary>
    /// The full path of an HTML file inside the application's folder, or null: the path may not be
    /// rooted, climb out with "..", pass through a symbolic link or name anything but an existing page.
    /// </summary>
    private static string? ShippedPage(string relative)
    {
        var extension = Path.GetExtension(relative);
        if (!extension.Equals(".html", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".htm", StringComparison.OrdinalIgnoreCase))
            return null;
        if (Path.IsPathRooted(relative) || relative.Contains(':', StringComparison.Ordinal))
            return null;
        var current = Path.GetFullPath(Engine.Settings.ApplicationPath);
        foreach (var segment in relative.Replace('\\', '/').Split('/'))
        {
            if (segment is "" or "." or "..")
                return null;
            current = Path.Combine(current, segment);
            FileSystemInfo item = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (!item.Exists || item.LinkTarget is not null)
                return null;
        }
        return File.Exists(current) ? current : null;
    }
}
