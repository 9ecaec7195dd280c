using System.Globalization;
using Pellix.Platform.Desktop;

namespace Pellix;

/// <summary>A window size given on the command line (WIDTHxHEIGHT), and the smallest the screens are made for.</summary>
public static class WindowSize
{
    /// <summary>"540x960" as (540, 960); null when the text is not two positive whole numbers around an x.</summary>
    public static (int Width, int Height)? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Trim().Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w > 0 && h > 0
            ? (w, h)
            : null;
    }

    /// <summary>
    /// The size raised, side by side, to at least the smallest supported window; <paramref name="warning"/>
    /// says so when it was raised, and is null when the size stands.
    /// </summary>
    public static (int Width, int Height) AtLeastSmallest((int Width, int Height) size, out string? warning)
    {
        var raised = (Math.Max(size.Width, DesktopOptions.MinimumWidth), Math.Max(size.Height, DesktopOptions.MinimumHeight));
        warning = raised == size
            ? null
            : $"the window {size.Width}x{size.Height} is smaller than the smallest the screens are made for ({DesktopOptions.MinimumWidth}x{DesktopOptions.MinimumHeight}); it is raised to {raised.Item1}x{raised.Item2}.";
        return raised;
    }
}
