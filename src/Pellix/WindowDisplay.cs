using System.Collections;

namespace Pellix;

/// <summary>Whether a window can be opened here at all, checked before trying, so a missing display fails at once.</summary>
internal static class WindowDisplay
{
    /// <summary>
    /// Why no window can open, or null. On Linux and the BSDs a window needs an X or Wayland display,
    /// unless SDL is sent to another video driver on purpose.
    /// </summary>
    public static string? Missing(IDictionary environment, bool isDesktopUnix)
    {
        if (!isDesktopUnix)
            return null;
        foreach (var name in (string[])["DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER"])
        {
            if (environment[name] is string value && value.Length > 0)
                return null;
        }
        return "there is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set). "
            + "To play without a window, run: pellix play --headless --script FILE";
    }

    public static string? Missing() =>
        Missing(Environment.GetEnvironmentVariables(), OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
