using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class SettingsScreen : ScreenTemplate
{
    private enum RowKind
    {
        Slider,
        Toggle,
        Preview,
    }

    public override string Description => "The player's settings: text speed, auto-advance and its delay, her typing pause, text size, volumes and mute.";

    public override Node Build()
    {
        (string Name, string Caption, RowKind Kind, int Min, int Max)[] settings =
        [
            ("TextSpeed", "文字速度", RowKind.Slider, 0, 3),
            ("AutoAdvance", "自动播放", RowKind.Toggle, 0, 0),
            ("AutoDelay", "自动播放间隔", RowKind.Slider, 1, 10),
            ("TypingPause", "对方输入时稍作停顿", RowKind.Toggle, 0, 0),
            ("TextSize", "文字大小", RowKind.Slider, 0, 3),
            ("Preview", "", RowKind.Preview, 0, 0),
            ("Music", "音乐音量", RowKind.Slider, 0, 10),
            ("Effects", "音效音量", RowKind.Slider, 0, 10),
            ("Mute", "静音", RowKind.Toggle, 0, 0),
        ];
        var header = Header("设置");
        var fields = new Fields { ["BtnBack"] = header["BtnBack"] };
        var rows = new List<Node>();
        var sliders = new List<(string Name, Node Slider, Node Value)>();
        float y = -80;
        foreach (var (name, caption, kind, min, max) in settings)
        {
            if (kind == RowKind.Preview)
            {
                var preview = Label("SizePreview", "你好……请问，能收到这条消息吗？", 52, Rect(new(0.5f, 1), pos: new(0, y - 10), size: new(900, 120)), Theme.Text, "MiddleLeft");
                fields["SizePreview"] = preview;
                rows.Add(preview);
                y -= 150;
                continue;
            }
            rows.Add(Label(name + "Title", caption, 44, Rect(new(0, 1), pos: new(260, y), size: new(440, 80)), Theme.Text, "MiddleLeft"));
            if (kind == RowKind.Toggle)
            {
                var toggle = Toggle(name, y);
                fields[name + "Toggle"] = toggle;
                rows.Add(toggle);
                y -= 130;
            }
            else
            {
                var value = Label(name + "Value", "", 40, Rect(new(1, 1), pos: new(-200, y), size: new(320, 80)), Theme.Accent, "MiddleRight");
                var slider = Slider(name, y - 85, min, max);
                sliders.Add((name, slider, value));
                rows.Add(value);
                rows.Add(slider);
                y -= 200;
            }
        }
        foreach (var (name, slider, value) in sliders)
        {
            fields[name + "Slider"] = slider;
            fields[name + "Value"] = value;
        }
        return Screen("UISettings", fields, [
            Obj("Background", [Stretch(), Image(Theme.Background)]),
            Obj("Rows", [Stretch(40, 60, 40, 240)], rows),
            header,
        ], ViewAnimation.Slide);
    }

    private static Node Slider(string name, float y, int min, int max)
    {
        var fill = Obj("Fill", [Rect(new(0, 0), new(0, 1), size: new(0, 0)), Image(Theme.Accent, raycast: false)]);
        var handle = Obj("Handle", [Rect(new(0, 0.5f), size: new(56, 56)), Image(Theme.Text, raycast: false)]);
        var track = Obj("Track", [Rect(new(0, 0.5f), new(1, 0.5f), size: new(-60, 14)), Image(Theme.ButtonFace, raycast: false)], [fill, handle]);
        return Obj(name + "Slider", [Rect(new(0.5f, 1), pos: new(0, y), size: new(900, 80)), Image(Theme.Clear),
            new Component("Slider")
            {
                ["FillRect"] = fill,
                ["HandleRect"] = handle,
                ["TargetGraphic"] = handle,
                ["MinValue"] = min,
                ["MaxValue"] = max,
                ["WholeNumbers"] = true,
            }], [track]);
    }

    private static Node Toggle(string name, float y)
    {
        var check = Obj("Check", [Centered(new(60, 60)), Image(Theme.Accent, raycast: false)]);
        var toggle = new Component("Toggle") { ["Graphic"] = check };
        var node = Obj(name + "Toggle", [Rect(new(1, 1), pos: new(-110, y), size: new(100, 100)), Image(Theme.ButtonFace), toggle], [check]);
        toggle["TargetGraphic"] = node;
        return node;
    }
}
