using System.Globalization;

namespace Pellix;

/// <summary>The player's comfort settings, saved as one value under <see cref="PlayerSettingsStore.Key"/>.</summary>
public sealed record PlayerSettings
{
    public const float MinAutoAdvanceDelay = 0.5f;
    public const float MaxAutoAdvanceDelay = 5f;

    public static readonly PlayerSettings Default = new();

    public TextSpeed TextSpeed { get; init; } = TextSpeed.Normal;

    public bool AutoAdvance { get; init; }

    /// <summary>Seconds a fully shown talk stays before auto-advance moves on.</summary>
    public float AutoAdvanceDelay { get; init; } = 1.5f;

    public TextSize TextSize { get; init; } = TextSize.Medium;

    /// <summary>0 to 1, times each music sound's configured volume.</summary>
    public float MusicVolume { get; init; } = 1f;

    /// <summary>0 to 1, times each effect sound's configured volume.</summary>
    public float EffectsVolume { get; init; } = 1f;

    public bool Mute { get; init; }

    /// <summary>Each talk waits a moment behind her typing indicator before it types out.</summary>
    public bool TypingPause { get; init; }

    /// <summary>The window fills the display without a border (F11 or Alt+Enter toggle it).</summary>
    public bool FullScreen { get; init; }

    /// <summary>Typewriter rate of a speed; 0 shows each talk whole at once.</summary>
    public static float CharactersPerSecond(TextSpeed speed) => speed switch
    {
        TextSpeed.Slow => 14f,
        TextSpeed.Fast => 56f,
        TextSpeed.Instant => 0f,
        _ => 28f,
    };

    /// <summary>Font size of the story label at a size step (reference pixels of the 1080 × 1920 layout).</summary>
    public static int FontSize(TextSize size) => size switch
    {
        TextSize.Small => 44,
        TextSize.Large => 62,
        TextSize.Huge => 72,
        _ => 52,
    };

    /// <summary>
    /// These settings with every value that is out of range (a hand-edited or damaged save) put back
    /// to its default; <paramref name="problems"/> gets a note for each one.
    /// </summary>
    public PlayerSettings Checked(List<string> problems)
    {
        var result = this;
        if (!Enum.IsDefined(TextSpeed))
        {
            problems.Add($"text speed {(int)TextSpeed}");
            result = result with { TextSpeed = Default.TextSpeed };
        }
        if (!Enum.IsDefined(TextSize))
        {
            problems.Add($"text size {(int)TextSize}");
            result = result with { TextSize = Default.TextSize };
        }
        if (!(AutoAdvanceDelay is >= MinAutoAdvanceDelay and <= MaxAutoAdvanceDelay))
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"auto-advance delay {AutoAdvanceDelay}"));
            result = result with { AutoAdvanceDelay = Default.AutoAdvanceDelay };
        }
        if (!(MusicVolume is >= 0f and <= 1f))
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"music volume {MusicVolume}"));
            result = result with { MusicVolume = Default.MusicVolume };
        }
        if (!(EffectsVolume is >= 0f and <= 1f))
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"effects volume {EffectsVolume}"));
            result = result with { EffectsVolume = Default.EffectsVolume };
        }
        return result;
    }
}
