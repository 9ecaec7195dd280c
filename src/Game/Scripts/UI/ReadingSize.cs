using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.UI;

/// <summary>
/// Running text that follows the player's text size: its label is <see cref="BaseSize"/> at the
/// medium step and grows and shrinks with the story text's steps.
/// </summary>
[RequiresComponent(typeof(Text))]
public class ReadingSize : Behaviour
{
    /// <summary>The label's size at the medium step.</summary>
    public int BaseSize { get; set; } = 44;

    /// <summary>The size of running text of <paramref name="baseSize"/> at a text size step.</summary>
    public static int SizeAt(int baseSize, TextSize size) =>
        (int)MathF.Round(baseSize * (float)PlayerSettings.FontSize(size) / PlayerSettings.FontSize(TextSize.Medium));

    protected override void OnEnable()
    {
        Apply();
        PlayerSettingsStore.Changed += OnSettingChanged;
    }

    protected override void OnDisable() => PlayerSettingsStore.Changed -= OnSettingChanged;

    private void OnSettingChanged(string name, string value)
    {
        if (name == "text-size")
            Apply();
    }

    private void Apply()
    {
        if (GetComponent<Text>() is { } label)
            label.FontSize = SizeAt(BaseSize, PlayerSettingsStore.Current.TextSize);
    }
}
