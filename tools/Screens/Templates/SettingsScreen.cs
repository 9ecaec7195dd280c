/*
 * Builds the settings page from small row helpers. Build creates one Fields table and passes it to
 * SliderRow and ToggleRow, which return a node and also register their controls in the table. The
 * sections are then arranged in columns inside a MenuPage, whose back button is registered as
 * well. Screen comes last because it needs the finished table.
 */
using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

/// <summary>
/// The settings in three groups: text (speed, auto-advance and its delay, her typing pause, size with a preview line),
/// sound (music, effects, mute) and window (full screen). Two columns in a wide window, one list in a
/// tall one; it scrolls where the window is too short for it.
/// </summary>
internal sealed class SettingsScreen : ScreenTemplate
{
    private const float LineHeight = 60;
    private const float SliderHeight = 60;
    /// <summary>
    /// A switch is a square of this side, so a toggle row takes its minimum height from here and
    /// not from LineHeight.
    /// </summary>
    private const float ToggleSize = 96;

    public override string Description => "The player's settings: text speed, auto-advance and its delay, text size, volumes, mute and full screen.";

    public override Node Build()
    {
        // The row helpers derive their keys from the row name: "Music" gives MusicSlider and
        // MusicValue, "Mute" gives MuteToggle. Two rows with the same name would claim the same
        // keys.
        var fields = new Fields();
        var preview = Obj("SizePreview", [Placed(), Text("你好……请问，能收到这条消息吗？", 52, Theme.Text, "MiddleLeft", 1.2f), Layout.Element(minHeight: 130)]);
        var text = Section("TextSettings", "文字", [
            SliderRow(fields, "TextSpeed", "文字速度", 0, 3),
            ToggleRow(fields, "AutoAdvance", "自动播放"),
            SliderRow(fields, "AutoDelay", "自动播放间隔", 1, 10),
            ToggleRow(fields, "TypingPause", "对方输入时稍候"),
            SliderRow(fields, "TextSize", "文字大小", 0, 3),
            preview,
        ]);
        // The preview comes from no row helper, so it is registered by hand.
        fields["SizePreview"] = preview;
        var sound = Section("SoundSettings", "声音", [
            SliderRow(fields, "Music", "音乐音量", 0, 10),
            SliderRow(fields, "Effects", "音效音量", 0, 10),
            ToggleRow(fields, "Mute", "静音"),
        ]);
        var window = Section("WindowSettings", "窗口", [ToggleRow(fields, "FullScreen", "全屏（F11）")]);
        // The text section and More both ask for preferred width 0 and flexible width 1, so side
        // by side they share the width evenly, whatever their contents.
        var columns = Obj("Columns", [Placed(), Layout.Responsive(90, expandWidth: true, expandHeight: false)], [
            text,
            Obj("More", [Placed(), Layout.Vertical(50), Layout.Element(preferredWidth: 0, flexibleWidth: 1)], [sound, window]),
        ]);
        var page = new MenuPage("设置", 1800, [columns]);
        fields["BtnBack"] = page.BackButton;
        return Screen("UISettings", fields, page.Children(), ViewAnimation.Slide);
    }

    private static Node Section(string name, string heading, IEnumerable<Node> rows) =>
        Obj(name, [Placed(), Layout.Vertical(20), Layout.Element(preferredWidth: 0, flexibleWidth: 1)], [
            Obj("Heading", [Placed(), Text(heading, 40, Theme.Muted, "MiddleLeft", style: "Bold"), Layout.Element(minHeight: 60)]),
            .. rows,
        ]);

    /// <summary>The setting's name and its value on one line, the slider under them.</summary>
    private static Node SliderRow(Fields fields, string name, string caption, int min, int max)
    {
        // The text starts empty. Minimum and preferred width are both 220, so a longer or shorter
        // value does not move the caption beside it.
        var value = Obj(name + "Value", [Placed(), Text("", 40, Theme.Accent, "MiddleRight"), Layout.Element(minWidth: 220, preferredWidth: 220)]);
        var slider = Slider(name, min, max);
        fields[name + "Slider"] = slider;
        fields[name + "Value"] = value;
        return Obj(name + "Setting", [Placed(), Layout.Vertical()], [
            Obj(name + "Row", [Placed(), Layout.Horizontal(20, align: "MiddleLeft", expandHeight: false), Layout.Element(minHeight: LineHeight)], [Caption(name, caption), value]),
            slider,
        ]);
    }

    /// <summary>The setting's name with its switch at the end of the line.</summary>
    private static Node ToggleRow(Fields fields, string name, string caption)
    {
        var check = Obj("Check", [Centered(new(60, 60)), Image(Theme.Accent, raycast: false)]);
        var toggle = new Component("Toggle") { ["Graphic"] = check };
        var node = Obj(name + "Toggle", [Placed(), Image(Theme.ButtonFace), toggle, Layout.Element(ToggleSize, ToggleSize, ToggleSize, ToggleSize)], [check]);
        // The component and its node refer to each other: the node needs the toggle when it is
        // built, so the toggle gets its target only afterwards.
        toggle["TargetGraphic"] = node;
        fields[name + "Toggle"] = node;
        return Obj(name + "Row", [Placed(), Layout.Horizontal(20, align: "MiddleLeft", expandHeight: false), Layout.Element(minHeight: ToggleSize)], [Caption(name, caption), node]);
    }

    /// <summary>
    /// Flexible width 1 lets the caption take the spare room, which pushes the value or switch to
    /// the end of the row.
    /// </summary>
    private static Node Caption(string name, string caption) =>
        Obj(name + "Title", [Placed(), Text(caption, 44, Theme.Text, "MiddleLeft"), Layout.Element(minWidth: 120, flexibleWidth: 1)]);

    private static Node Slider(string name, int min, int max)
    {
        // The fill has no width of its own; the Slider component sizes it through FillRect.
        var fill = Obj("Fill", [Rect(new(0, 0), new(0, 1), size: new(0, 0)), Image(Theme.Accent, raycast: false)]);
        var handle = Obj("Handle", [Rect(new(0, 0.5f), size: new(56, 56)), Image(Theme.Text, raycast: false)]);
        // The track is 60 narrower than its parent, so a parent 800 wide gives a track of 740.
        // That leaves room for the 56-wide handle at both ends.
        var track = Obj("Track", [Rect(new(0, 0.5f), new(1, 0.5f), size: new(-60, 14)), Image(Theme.ButtonFace, raycast: false)], [fill, handle]);
        // The clear image covers the whole slider area and, unlike the visible parts, keeps its
        // raycast, so a press beside the thin track still counts. Whole numbers make 0 to 3 four
        // positions and 1 to 10 ten.
        return Obj(name + "Slider", [Placed(), Image(Theme.Clear),
            new Component("Slider")
            {
                ["FillRect"] = fill,
                ["HandleRect"] = handle,
                ["TargetGraphic"] = handle,
                ["MinValue"] = min,
                ["MaxValue"] = max,
                ["WholeNumbers"] = true,
            }, Layout.Element(minHeight: SliderHeight)], [track]);
    }
}
