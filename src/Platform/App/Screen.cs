namespace Pellix.Platform;

/// <summary>Size of the current engine's screen (the window's drawable area) in pixels.</summary>
public static class Screen
{
    public static int Width => Engine.Current.Settings.ScreenWidth;

    public static int Height => Engine.Current.Settings.ScreenHeight;

    public static float Dpi => Engine.Current.Settings.ScreenDpi;
}
