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

    /// <summary>
    /// Asks for a window of this size, as if the player had dragged its border: a window takes it at
    /// the start of its next frame (raised to its smallest size, after full screen is left); headless,
    /// the screen is that size at once.
    /// </summary>
    public static void SetWindowSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var engine = Engine.Current;
        if (engine.Host is HeadlessAppHost)
            (engine.Settings.ScreenWidth, engine.Settings.ScreenHeight) = (width, height);
        else
            engine.Settings.RequestedWindowSize = (width, height);
    }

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
