/*
 * Checks the player's settings from the text form or widget that changes them, through the saved
 * value, to their effect on screens and sounds. Tests about a restart open two sessions one after
 * the other on the same scratch folder, and the second must start with what the first saved.
 * Others write a damaged or out-of-range entry before a session starts and look at the values and
 * warnings that result. The store, the audio manager and the screen state are reached through
 * static members, so one session is closed before the next begins.
 */
using Pellix.Game.Tests.Flow;
using Pellix.Platform;
using Pellix.Platform.Storage;
using Pellix.Testing;
using Pellix.UI;

namespace Pellix.Game.Tests.Comfort;

public sealed class SettingsTests : IDisposable
{
    private readonly ScratchFolder scratch = new("settings");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void Settings_survive_a_restart_of_the_game_and_apply_at_start()
    {
        var changed = new List<string>();
        using (var first = GameSession.StartedStory(scratch.Path))
        {
            PlayerSettingsStore.Changed += (name, value) => changed.Add($"{name}={value}");
            // The store reports each accepted change once and in this order, which the list of
            // changes below relies on.
            foreach (var (name, value) in new[] { ("text-size", "huge"), ("text-speed", "instant"), ("music", "40"), ("effects", "0"), ("auto-delay", "2.5") })
                Assert.Null(PlayerSettingsStore.Set(name, value));
            Assert.Equal(72, first.Screens.gameUI!.Content!.FontSize);
        }
        Assert.Equal(["text-size=huge", "text-speed=instant", "music=40", "effects=0", "auto-delay=2.5"], changed);

        using var again = new GameSession(dataFolder: scratch.Path);
        // Percent texts become fractions: "40" is stored as 0.4 and "0" as 0. Whatever was not set
        // must still equal the default.
        var expected = PlayerSettings.Default with
        {
            TextSize = TextSize.Huge, TextSpeed = TextSpeed.Instant, MusicVolume = 0.4f, EffectsVolume = 0f, AutoAdvanceDelay = 2.5f,
        };
        Assert.Equal(expected, PlayerSettingsStore.Current);
        Assert.Empty(again.Engine.MessagesOf(LogKind.Warning));
        var music = AudioManager.instance!.sounds.Single(s => s.name == "BGMusic");
        // The setting scales the volume configured for the sound and does not replace it; a
        // configured 0.5 would play at 0.2.
        Assert.Equal(music.volume * 0.4f, music.source!.Volume, 3);
        // Every sound except BGMusic follows the effects volume.
        Assert.All(AudioManager.instance.sounds.Where(s => s.name != "BGMusic"), s => Assert.Equal(0f, s.source!.Volume));

        again.Click(again.Screens.mainUI!.BtnStart);
        Assert.Equal(72, again.Screens.gameUI!.Content!.FontSize);
        // Instant text is expressed as a speed of zero characters per second.
        Assert.Equal(0f, again.Screens.gameUI!.typewriterPlayer!.CharactersPerSecond);
    }

    [Fact]
    public void Full_screen_from_the_window_keys_is_kept_and_the_next_start_opens_in_it()
    {
        var changed = new List<string>();
        using (var first = GameSession.StartedStory(scratch.Path))
        {
            PlayerSettingsStore.Changed += (name, value) => changed.Add($"{name}={value}");
            // What F11 and Alt+Enter do in the window.
            Screen.FullScreen = true;
            // Setting the screen state alone must reach the save, without a call to the store's
            // Set.
            Assert.True(SaveStore.Load<PlayerSettings>(PlayerSettingsStore.Key).FullScreen);
            first.Click(first.Screens.gameUI!.BtnSettings);
            Assert.True(first.Screens.settingsUI!.FullScreenToggle!.IsOn);
        }
        // One entry only: showing the state in the toggle of the settings screen must not count as
        // another change.
        Assert.Equal(["fullscreen=on"], changed);

        using var again = new GameSession(dataFolder: scratch.Path);
        Assert.True(Screen.FullScreen);
        again.Click(again.Screens.mainUI!.BtnSettings);
        again.Engine.Click(again.Screens.settingsUI!.FullScreenToggle!);
        // A click takes effect in the next frame, so the state can be checked only after a step.
        again.Engine.Step();
        Assert.False(Screen.FullScreen);
        Assert.False(SaveStore.Load<PlayerSettings>(PlayerSettingsStore.Key).FullScreen);
    }

    [Theory]
    [InlineData("small", 37)]
    [InlineData("medium", 44)]
    [InlineData("huge", 61)]
    public void The_running_text_of_the_menu_screens_follows_the_text_size(string size, int tutorialSize)
    {
        using var session = GameSession.StartedStory();
        session.Click(session.Screens.gameUI!.BtnBack);
        session.Click(session.Screens.mainUI!.BtnTutorial);
        // The text is found by the ReadingSize component beside it. It is fetched before the
        // change, so the test sees an open screen being resized. Its sizes differ from those of
        // the story text, where huge gives 72.
        var body = session.Screens.tutorialUI!.SceneObject.FindComponentInTree<ReadingSize>()!.GetComponent<Platform.UI.Text>()!;

        Assert.Null(PlayerSettingsStore.Set("text-size", size));

        Assert.Equal(tutorialSize, body.FontSize);
    }

    /// <summary>
    /// The first string names the case in a failure message, the second is the JSON entry put under
    /// "settings". The cases go from a wrong stored type to a right type name whose value is a
    /// string, an unknown enum name or a list.
    /// </summary>
    public static TheoryData<string, string> DamagedValues => new()
    {
        { "a value of another type", """{ "type": "int", "value": 3 }""" },
        { "a value that is no settings record", """{ "type": "Pellix.PlayerSettings", "value": "loud" }""" },
        { "an unknown text speed", """{ "type": "Pellix.PlayerSettings", "value": { "TextSpeed": "Warp" } }""" },
        { "a list instead of a record", """{ "type": "Pellix.PlayerSettings", "value": [1, 2] }""" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_settings_value_falls_back_to_the_defaults_with_a_warning(string what, string entry)
    {
        // Must be written before the session is created, as the settings are loaded while it
        // starts.
        var folder = SavesWith(entry);
        using var session = new GameSession(dataFolder: folder);
        Assert.True(PlayerSettingsStore.Current == PlayerSettings.Default, what);
        Assert.Contains(session.Engine.MessagesOf(LogKind.Warning), m => m.Contains("settings", StringComparison.Ordinal));
        Assert.True(session.IsOpen<UIMain>(), "the game goes on to the home screen");
    }

    [Fact]
    public void Values_out_of_range_fall_back_one_by_one()
    {
        var folder = SavesWith("""{ "type": "Pellix.PlayerSettings", "value": { "TextSize": "Large", "MusicVolume": 7, "AutoAdvanceDelay": 0, "AutoAdvance": true } }""");
        using var session = new GameSession(dataFolder: folder);
        // The valid size and switch are kept, while volume 7 and delay 0 each return to their
        // default; a single warning names both.
        Assert.Equal(PlayerSettings.Default with { TextSize = TextSize.Large, AutoAdvance = true }, PlayerSettingsStore.Current);
        var warning = Assert.Single(session.Engine.MessagesOf(LogKind.Warning));
        Assert.Contains("music volume 7", warning, StringComparison.Ordinal);
        Assert.Contains("auto-advance delay 0", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void The_settings_screen_opens_from_the_home_and_story_screens_and_its_widgets_change_and_save()
    {
        using var session = GameSession.StartedStory();
        session.Click(session.Screens.gameUI!.BtnSettings);
        Assert.IsType<UISettings>(ScreenNavigator.TopScreen());
        var screen = session.Screens.settingsUI!;

        session.Engine.Click(screen.MuteToggle!);
        session.Engine.Step();
        Assert.True(PlayerSettingsStore.Current.Mute);
        // Loads the value from the save store, to show that the click saved it and did not only
        // change the current settings.
        Assert.True(SaveStore.Load<PlayerSettings>(PlayerSettingsStore.Key).Mute);
        Assert.All(AudioManager.instance!.sounds, s => Assert.Equal(0f, s.source!.Volume));
        // The slider's position stands for a text size, with 3 meaning Huge.
        screen.TextSizeSlider!.Value = 3;
        Assert.Equal(TextSize.Huge, PlayerSettingsStore.Current.TextSize);
        Assert.Equal("特大", screen.TextSizeValue!.Content);
        Assert.Equal(72, session.Screens.gameUI!.Content!.FontSize);

        session.Click(screen.BtnBack);
        // Back returns to the screen the settings were opened from: the story here, the home
        // screen further down.
        Assert.IsType<UIGame>(ScreenNavigator.TopScreen());
        session.Click(session.Screens.gameUI!.BtnBack);
        session.Click(session.Screens.mainUI!.BtnSettings);
        Assert.IsType<UISettings>(ScreenNavigator.TopScreen());
        Assert.True(screen.MuteToggle!.IsOn);
        session.PressKey(Platform.UI.Key.Escape);
        Assert.IsType<UIMain>(ScreenNavigator.TopScreen());
    }

    /// <summary>
    /// The cases cover an unknown word, a number just above the top of 100, an unknown setting
    /// name, and switches given something other than on or off.
    /// </summary>
    [Theory]
    [InlineData("text-speed", "warp", "is not a value of text-speed")]
    [InlineData("music", "101", "is not a value of music")]
    [InlineData("volume", "3", "is not a setting")]
    [InlineData("mute", "yes", "on or off")]
    [InlineData("typing-pause", "1", "on or off")]
    public void A_setting_text_that_does_not_fit_changes_nothing(string name, string value, string because)
    {
        using var session = new GameSession();
        Assert.Contains(because, PlayerSettingsStore.Set(name, value), StringComparison.Ordinal);
        Assert.Equal(PlayerSettings.Default, PlayerSettingsStore.Current);
        // A refused value must not be saved either, so the key is still absent.
        Assert.False(SaveStore.HasKey(PlayerSettingsStore.Key));
    }

    private string SavesWith(string entry)
    {
        // With two dollar signs only double braces insert a value, and single braces stay part of
        // the JSON. The key1 entry is there so that the settings are not alone in the file.
        File.WriteAllText(scratch[KeyValueStore.FileName], $$"""{ "key1": { "type": "int", "value": 1 }, "settings": {{entry}} }""");
        return scratch.Path;
    }
}
