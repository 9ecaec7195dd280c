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

    /// <summary>Asks the host to stop; a headless engine stops stepping.</summary>
    public static void Quit() => Engine.RequestQuit();

    /// <summary>
    /// Opens an http or https URL in the system browser. Anything else is refused with a warning line,
    /// so a setting or a story file can never make the game run a program.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            DebugLog.Warning($"Only http and https addresses can be opened: \"{url}\" was refused.");
            return false;
        }
        Engine.Host.OpenUrl(uri);
        return true;
    }
}
