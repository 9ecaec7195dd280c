/*
 * Checks when WindowDisplay.Missing reports a problem, using a hand-built environment table so the
 * machine's own variables play no part.
 */
using System.Collections;

namespace Pellix.Tests;

public sealed class WindowDisplayTests
{
    /// <summary>
    /// A problem is expected only when desktopUnix is true and all three variables are null or
    /// empty; any one of them set, even just SDL_VIDEODRIVER, is enough.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, true, true)]
    [InlineData("", "", "", true, true)]
    [InlineData(":0", null, null, true, false)]
    [InlineData(null, "wayland-0", null, true, false)]
    [InlineData(null, null, "offscreen", true, false)]
    [InlineData(null, null, null, false, false)]
    public void A_window_needs_a_display_only_where_the_desktop_is_x_or_wayland(string? display, string? wayland, string? driver, bool desktopUnix, bool missing)
    {
        var environment = new Hashtable { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        var problem = WindowDisplay.Missing(environment, desktopUnix);
        Assert.Equal(missing, problem is not null);
        if (problem is not null)
            Assert.Contains("pellix play --headless", problem, StringComparison.Ordinal);
    }
}
