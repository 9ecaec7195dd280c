namespace Zelo.Framework.Utilities;

/// <summary>Flags of the build: this is the desktop build, so the standalone flag and the running OS's flag are set.</summary>
public static class PlatformUtility
{
    public static bool IsAndroid => false;

    public static bool IsIOS => false;

    public static bool IsStandlone => true;

    public static bool IsStandloneWin => OperatingSystem.IsWindows();

    public static bool IsStandloneMac => OperatingSystem.IsMacOS();

    public static bool IsEditor => false;

    public static bool IsEditorWin => false;

    public static bool IsEditorMac => false;
}
