/*
 * Keeps a settings screen and PlayerSettingsStore in step, in both directions. OnCreate attaches
 * listeners that turn each control's new value into an edited copy of the current PlayerSettings
 * and hand it to the store. Refresh goes the other way, reading the store into the controls and
 * labels, on opening and whenever the store raises Changed. The controls therefore hold no
 * settings of their own, and Refresh must write to them silently so that showing a value is not
 * taken for an edit.
 */
using System.Globalization;
using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>
/// The player's settings: text speed, auto-advance and its delay, story text size, music and effects
/// volume, mute, her typing pause, full screen. Every change is saved and applied at once.
/// </summary>
public class UISettings : UIView
{
    /// <summary>Steps of the delay slider, in seconds.</summary>
    public const float DelayStep = 0.5f;

    /// <summary>Steps of the volume sliders, as a share of the full volume.</summary>
    public const float VolumeStep = 0.1f;

    public Button? BtnBack;

    /// <summary>
    /// Carries the numeric value of TextSpeed, cast both ways, so the slider's range has to match
    /// the enum's values.
    /// </summary>
    public Slider? TextSpeedSlider;

    public Text? TextSpeedValue;

    public Toggle? AutoAdvanceToggle;

    /// <summary>
    /// Counts steps of DelayStep rather than seconds: position 3 stands for 1.5 seconds.
    /// </summary>
    public Slider? AutoDelaySlider;

    public Text? AutoDelayValue;

    public Slider? TextSizeSlider;

    public Text? TextSizeValue;

    /// <summary>A line of story text drawn at the chosen size.</summary>
    public Text? SizePreview;

    /// <summary>
    /// Counts steps of VolumeStep: position 7 stands for a volume of 0.7.
    /// </summary>
    public Slider? MusicSlider;

    public Text? MusicValue;

    public Slider? EffectsSlider;

    public Text? EffectsValue;

    public Toggle? MuteToggle;

    public Toggle? FullScreenToggle;

    public Toggle? TypingPauseToggle;

    public override void OnOpen(bool instant, object? data)
    {
        base.OnOpen(instant, data);
        Refresh();
    }

    /// <summary>Shows the current settings without changing them.</summary>
    public void Refresh()
    {
        var s = PlayerSettingsStore.Current;
        // The WithoutNotify setters keep OnValueChanged from firing; a notifying setter would send
        // the shown value back to the store through Change.
        TextSpeedSlider?.SetValueWithoutNotify((int)s.TextSpeed);
        AutoAdvanceToggle?.SetIsOnWithoutNotify(s.AutoAdvance);
        // Rounding lands on a whole step despite float error; a stored delay between steps shows
        // at a nearby step while the label still gives the stored value.
        AutoDelaySlider?.SetValueWithoutNotify(MathF.Round(s.AutoAdvanceDelay / DelayStep));
        TextSizeSlider?.SetValueWithoutNotify((int)s.TextSize);
        MusicSlider?.SetValueWithoutNotify(MathF.Round(s.MusicVolume / VolumeStep));
        EffectsSlider?.SetValueWithoutNotify(MathF.Round(s.EffectsVolume / VolumeStep));
        MuteToggle?.SetIsOnWithoutNotify(s.Mute);
        FullScreenToggle?.SetIsOnWithoutNotify(s.FullScreen);
        TypingPauseToggle?.SetIsOnWithoutNotify(s.TypingPause);
        // A value outside the named cases gets the same label as the standard speed.
        SetText(TextSpeedValue, s.TextSpeed switch
        {
            TextSpeed.Slow => "慢",
            TextSpeed.Fast => "快",
            TextSpeed.Instant => "立即显示",
            _ => "标准",
        });
        // Shows at most one decimal, with a point in every culture: 1.5 gives "1.5 秒", 2 gives "2
        // 秒".
        SetText(AutoDelayValue, s.AutoAdvanceDelay.ToString("0.#", CultureInfo.InvariantCulture) + " 秒");
        SetText(TextSizeValue, s.TextSize switch
        {
            TextSize.Small => "小",
            TextSize.Large => "大",
            TextSize.Huge => "特大",
            _ => "标准",
        });
        if (SizePreview is not null)
            SizePreview.FontSize = PlayerSettings.FontSize(s.TextSize);
        SetText(MusicValue, Percent(s.MusicVolume));
        SetText(EffectsValue, Percent(s.EffectsVolume));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        TextSpeedSlider?.OnValueChanged.AddListener(v => Change(s => s with { TextSpeed = (TextSpeed)(int)v }));
        AutoAdvanceToggle?.OnValueChanged.AddListener(on => Change(s => s with { AutoAdvance = on }));
        AutoDelaySlider?.OnValueChanged.AddListener(v => Change(s => s with { AutoAdvanceDelay = v * DelayStep }));
        TextSizeSlider?.OnValueChanged.AddListener(v => Change(s => s with { TextSize = (TextSize)(int)v }));
        MusicSlider?.OnValueChanged.AddListener(v => Change(s => s with { MusicVolume = v * VolumeStep }));
        EffectsSlider?.OnValueChanged.AddListener(v => Change(s => s with { EffectsVolume = v * VolumeStep }));
        MuteToggle?.OnValueChanged.AddListener(on => Change(s => s with { Mute = on }));
        FullScreenToggle?.OnValueChanged.AddListener(on => Change(s => s with { FullScreen = on }));
        TypingPauseToggle?.OnValueChanged.AddListener(on => Change(s => s with { TypingPause = on }));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Subscribed only while enabled, and paired with the removal in OnDisable; without that
        // removal the store's event would keep calling, and holding on to, this view.
        PlayerSettingsStore.Changed += OnSettingChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PlayerSettingsStore.Changed -= OnSettingChanged;
    }

    /// <summary>
    /// Ignores which setting changed and redraws them all, which also updates the labels after an
    /// edit made on this screen.
    /// </summary>
    private void OnSettingChanged(string name, string value) => Refresh();

    /// <summary>
    /// Applies the edit to the store's current record at the time of the call, so the other
    /// settings keep their latest values.
    /// </summary>
    private static void Change(Func<PlayerSettings, PlayerSettings> edit) => PlayerSettingsStore.Change(edit(PlayerSettingsStore.Current));

    /// <summary>
    /// Rounds to a whole percent, so 0.7 shows as "70%" even if the product falls slightly off 70.
    /// </summary>
    private static string Percent(float volume) => MathF.Round(volume * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
            label.Content = text;
    }
}
