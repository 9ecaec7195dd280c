using Pellix.Platform;
using Pellix.Platform.Storage;
using Pellix.UI;

namespace Pellix;

/// <summary>
/// Keeps the player's settings: read from the save store when first needed (defaults, with a warning,
/// when the saved value is damaged), saved on every change and applied to the story screen and sounds.
/// </summary>
public static class PlayerSettingsStore
{
    public const string Key = "settings";

    /// <summary>The sound that counts as music; every other sound is an effect.</summary>
    public const string MusicSound = "BGMusic";

    private static PlayerSettings? current;

    static PlayerSettingsStore() => EngineStatics.RegisterReset(static () =>
    {
        current = null;
        Changed = null;
    });

    /// <summary>Raised for each setting a change alters, with its name and new value as <see cref="SettingText"/> writes them.</summary>
    public static event Action<string, string>? Changed;

    public static PlayerSettings Current => current ??= Read();

    /// <summary>Makes <paramref name="settings"/> the current ones: saved, applied, and reported per changed setting.</summary>
    public static void Change(PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var before = SettingText.Describe(Current);
        current = settings.Checked([]);
        SaveStore.Save(Key, current);
        ApplyToGame();
        var after = SettingText.Describe(current);
        for (var i = 0; i < after.Count; i++)
        {
            if (after[i].Value != before[i].Value)
                Changed?.Invoke(after[i].Key, after[i].Value);
        }
    }

    /// <summary>Changes one setting by its name and value text; null when done, otherwise why not.</summary>
    public static string? Set(string name, string value)
    {
        var changed = SettingText.Parse(Current, name, value, out var error);
        if (changed is not null)
            Change(changed);
        return error;
    }

    /// <summary>
    /// Puts the window in the saved full-screen state, and from then on keeps the setting in step when
    /// the window's keys (F11, Alt+Enter) change it.
    /// </summary>
    public static void FollowWindow()
    {
        Screen.FullScreenChanged -= OnFullScreenChanged;
        Screen.FullScreen = Current.FullScreen;
        Screen.FullScreenChanged += OnFullScreenChanged;
    }

    public static void ApplyTo(UIGame screen)
    {
        var settings = Current;
        if (screen.typewriterPlayer is { } typewriter)
            typewriter.CharactersPerSecond = PlayerSettings.CharactersPerSecond(settings.TextSpeed);
        var size = PlayerSettings.FontSize(settings.TextSize);
        if (screen.Content is { } label)
            label.FontSize = size;
        // The conversation sets every bubble at this size; a talk taller than its view shrinks there.
        if (screen.Conversation is { } conversation)
            conversation.FontSize = size;
        else if (screen.Content is { } single)
        {
            single.ResizeTextMaxSize = size;
            single.ResizeTextMinSize = Math.Min(size, 28);
            single.ResizeTextForBestFit = true;
        }
    }

    public static void ApplyTo(AudioManager audio)
    {
        var settings = Current;
        foreach (var sound in audio.sounds)
        {
            if (sound.source is null)
                continue;
            var share = settings.Mute ? 0f : sound.name == MusicSound ? settings.MusicVolume : settings.EffectsVolume;
            sound.source.Volume = Math.Clamp(sound.volume, 0f, 1f) * share;
        }
    }

    private static void OnFullScreenChanged(bool on)
    {
        if (Current.FullScreen != on)
            Change(Current with { FullScreen = on });
    }

    private static void ApplyToGame()
    {
        Screen.FullScreen = Current.FullScreen;
        if (GameManager.Instance?.UI?.gameUI is { IsAlive: true } screen)
            ApplyTo(screen);
        if (AudioManager.instance is { IsAlive: true } audio)
            ApplyTo(audio);
    }

    private static PlayerSettings Read()
    {
        // The store reports a damaged value and moves it aside itself.
        if (!SaveStore.TryLoad<PlayerSettings>(Key, out var saved))
            return PlayerSettings.Default;
        var problems = new List<string>();
        var settings = saved.Checked(problems);
        if (problems.Count > 0)
            DebugLog.Warning($"The saved settings hold values out of range ({string.Join(", ", problems)}); those settings are back to their defaults.");
        return settings;
    }
}
