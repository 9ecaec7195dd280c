namespace Pellix.Platform.Desktop;

/// <summary>How the desktop window starts.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Smallest window the layout is made for (two thirds of the default, same portrait shape).</summary>
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    public string Title { get; set; } = "Pellix";

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    /// <summary>Folder holding the game's fonts.</summary>
    public string FontFolder { get; set; } = Text.FontLibrary.DefaultFolder;

    /// <summary>When set, the frame <see cref="ExitAfterFrames"/> is saved here as PNG before the window closes.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Closes the window after this many frames; 0 runs until quit.</summary>
    public int ExitAfterFrames { get; set; }

    /// <summary>
    /// Steps the engine by exactly one frame's time and draws every frame, without waiting on the
    /// wall clock: screenshots and display tests see the same frames on every machine.
    /// </summary>
    public bool FixedStep { get; set; }

    /// <summary>Starts in borderless full screen (the engine's <see cref="Screen.FullScreen"/> turns it on and off later).</summary>
    public bool FullScreen { get; set; }

    /// <summary>Plays every sound at zero volume.</summary>
    public bool Mute { get; set; }

    /// <summary>Seconds between redraws of an unchanged frame, so a window uncovered by another heals.</summary>
    public float RefreshSeconds { get; set; } = 1f;
}
