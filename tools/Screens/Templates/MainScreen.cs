using System.Numerics;
using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

/// <summary>
/// The home screen: the title, and the entries in a column flow beside it in a wide window or under
/// it in a tall one. The flow takes as many columns as the height needs, so the nine entries fit a
/// square window as well as a 21:9 one; continue starts hidden (the game shows it when there is a run to continue).
/// </summary>
internal sealed class MainScreen : ScreenTemplate
{
    private static readonly Vector2 Cell = new(640, 118);

    public override string Description => "The home screen, under every other screen.";

    public override Node Build()
    {
        (string Name, string Caption, string Face, string Ink, bool Shown)[] items =
        [
            ("BtnContinue", "继续", Theme.Accent, Theme.OnAccent, false),
            ("BtnStart", "开始故事", Theme.Accent, Theme.OnAccent, true),
            ("BtnChapter", "章节", Theme.ButtonFace, Theme.Text, true),
            ("BtnEndings", "结局", Theme.ButtonFace, Theme.Text, true),
            ("BtnMap", "地图", Theme.ButtonFace, Theme.Text, true),
            ("BtnTutorial", "玩法说明", Theme.ButtonFace, Theme.Text, true),
            ("BtnAd", "关于广告", Theme.ButtonFace, Theme.Text, true),
            ("BtnSettings", "设置", Theme.ButtonFace, Theme.Text, true),
            ("BtnExit", "退出游戏", Theme.ButtonFace, Theme.Muted, true),
        ];
        var fields = new Fields();
        var entries = new List<Node>();
        foreach (var (name, caption, face, ink, shown) in items)
        {
            var button = Button(name, caption, Placed(), face, ink, 46);
            button.Active = shown;
            fields[name] = button;
            entries.Add(button);
        }
        var masthead = Obj("Masthead", [Placed(), Layout.Vertical(10, align: "MiddleCenter"), Layout.Element(minWidth: 420, minHeight: 430, preferredHeight: 430, flexibleWidth: 1)], [
            Obj("Title", [Placed(), Text("雾岭", 180, Theme.Accent, style: "Bold")]),
            Obj("Subtitle", [Placed(), Text("一夜的求救短信", 52, Theme.Text)]),
        ]);
        var menu = Obj("Menu", [Placed(), Layout.ColumnFlow(Cell, new(28, 22)), Layout.Element(minWidth: 300, flexibleWidth: 1.3f, flexibleHeight: 1)], entries);
        return Screen("UIMain", fields, [
            Obj("Background", [Stretch(), Image(Theme.HomeBackground)]),
            Obj("Body", [Stretch(bottom: 110), Layout.Responsive(40, new Padding(80, 80, 60, 20), "MiddleCenter", expandWidth: false, expandHeight: false)], [masthead, menu]),
            Label("Footer", "Pellix · 文字冒险", 32, Rect(new(0.5f, 0), pos: new(0, 60), size: new(600, 60)), Theme.Muted),
        ]);
    }
}
