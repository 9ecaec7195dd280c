/*
 * Turns a PlayerSettings record into name and value texts and reads a single such text back into a
 * changed copy. PlayerSettingsStore.Change describes the settings before and after a change and
 * compares the two lists index by index, so their order has to stay fixed. PlayerSettingsStore.Set
 * goes through Parse and saves only when it gets a record back. No state is kept here, and numbers
 * use the invariant culture, so a decimal point reads the same under any locale.
 */
using System.Globalization;

namespace Pellix;

/// <summary>
/// The settings as name and value texts, for scripts and traces: text-speed (slow, normal, fast,
/// instant), auto-advance (on, off), auto-delay (seconds), text-size (small, medium, large, huge),
/// music and effects (percent, 0 to 100), mute (on, off), typing-pause (on, off), fullscreen (on, off).
/// </summary>
public static class SettingText
{
    /// <summary>
    /// Parse looks a name up here only after no case accepted it, to pick the error, so a new
    /// setting needs an entry here as well as its case.
    /// </summary>
    public static readonly string[] Names = ["text-speed", "auto-advance", "auto-delay", "text-size", "music", "effects", "mute", "typing-pause", "fullscreen"];

    /// <summary>Every setting's name and value, in the order of <see cref="Names"/>.</summary>
    public static List<KeyValuePair<string, string>> Describe(PlayerSettings settings) =>
    [
        new("text-speed", settings.TextSpeed.ToString().ToLowerInvariant()),
        new("auto-advance", OnOff(settings.AutoAdvance)),
        new("auto-delay", settings.AutoAdvanceDelay.ToString("0.##", CultureInfo.InvariantCulture)),
        new("text-size", settings.TextSize.ToString().ToLowerInvariant()),
        new("music", Percent(settings.MusicVolume)),
        new("effects", Percent(settings.EffectsVolume)),
        new("mute", OnOff(settings.Mute)),
        new("typing-pause", OnOff(settings.TypingPause)),
        new("fullscreen", OnOff(settings.FullScreen)),
    ];

    /// <summary><paramref name="settings"/> with one setting changed, or null and why the text does not fit.</summary>
    public static PlayerSettings? Parse(PlayerSettings settings, string name, string value, out string? error)
    {
        error = null;
        // The guards make a known name with a bad value fall out of the switch just as an unknown
        // name does. Percents are stored as shares: "music" with "50" gives 0.5.
        switch (name)
        {
            case "text-speed" when TryEnum<TextSpeed>(value, out var speed):
                return settings with { TextSpeed = speed };
            case "auto-advance" when TryOnOff(value, out var on):
                return settings with { AutoAdvance = on };
            case "auto-delay" when TryNumber(value, PlayerSettings.MinAutoAdvanceDelay, PlayerSettings.MaxAutoAdvanceDelay, out var seconds):
                return settings with { AutoAdvanceDelay = seconds };
            case "text-size" when TryEnum<TextSize>(value, out var size):
                return settings with { TextSize = size };
            case "music" when TryNumber(value, 0f, 100f, out var music):
                return settings with { MusicVolume = music / 100f };
            case "effects" when TryNumber(value, 0f, 100f, out var effects):
                return settings with { EffectsVolume = effects / 100f };
            case "mute" when TryOnOff(value, out var mute):
                return settings with { Mute = mute };
            case "typing-pause" when TryOnOff(value, out var pause):
                return settings with { TypingPause = pause };
            case "fullscreen" when TryOnOff(value, out var fullScreen):
                return settings with { FullScreen = fullScreen };
        }
        error = Array.IndexOf(Names, name) < 0
            ? $"\"{name}\" is not a setting (settings: {string.Join(", ", Names)})"
            : $"\"{value}\" is not a value of {name} ({Expected(name)})";
        return null;
    }

    /// <summary>
    /// The delay bounds are written out here and must follow the constants in PlayerSettings.
    /// </summary>
    private static string Expected(string name) => name switch
    {
        "text-speed" => "slow, normal, fast or instant",
        "text-size" => "small, medium, large or huge",
        "auto-delay" => "seconds from 0.5 to 5",
        "music" or "effects" => "a percent from 0 to 100",
        _ => "on or off",
    };

    private static string OnOff(bool on) => on ? "on" : "off";

    /// <summary>
    /// Rounds to a whole percent, so 0.304 gives "30", the same text as 0.3.
    /// </summary>
    private static string Percent(float volume) => MathF.Round(volume * 100f).ToString(CultureInfo.InvariantCulture);

    private static bool TryOnOff(string text, out bool on)
    {
        on = text == "on";
        return on || text == "off";
    }

    /// <summary>
    /// Enum.TryParse also takes numbers, so "1" is refused by its first character. Empty text
    /// already fails the parse, before text[0] is read.
    /// </summary>
    private static bool TryEnum<T>(string text, out T value)
        where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: true, out value) && Enum.IsDefined(value) && !char.IsAsciiDigit(text[0]);

    /// <summary>
    /// Signs, spaces, exponents and thousands separators fail the parse; NaN fails the range
    /// comparisons. Both bounds are allowed.
    /// </summary>
    private static bool TryNumber(string text, float min, float max, out float value) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
