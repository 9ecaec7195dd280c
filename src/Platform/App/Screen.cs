namespace Pellix.Platform;

/// <summary>Size of the current engine's screen (the window's drawable area) in pixels, and whether it is full screen.</summary>
public static class Screen
{
    static Screen() => EngineStatics.RegisterReset(static () => FullScreenChanged = null);

    /// <summary>Raised with the new value whenever <see cref="FullScreen"/> changes, whoever changed it (the game or the window's keys).</summary>
    public static event Action<bool>? FullScreenChanged;

    public static int Width => Engine.Current.Settings.ScreenWidth;

    public static int Height => Engine.Current.Settings.ScreenHeight;

    public static float Dpi => Engine.Current.Settings.ScreenDpi;

    /// <summary>Whether the window fills its display without a border. The host follows it; headless, it is only the flag.</summary>
    public static bool FullScreen
    {
        get => Engine.Current.Settings.FullScreen;
        set
        {
            var settings = Engine.Current.Settings;
            if (settings.FullScreen == value)
                return;
            settings.FullScreen = value;
            FullScreenChanged?.Invoke(value);
        }
    }
}
