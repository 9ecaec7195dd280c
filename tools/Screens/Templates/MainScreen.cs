using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class MainScreen : ScreenTemplate
{
    public override string Description => "The home screen, under every other screen.";

    public override Node Build()
    {
        // Rows from the top; a row of two shares the width. 继续 shows only while there is a run to continue.
        (string Name, string Caption, string Face, string Ink)[][] rows =
        [
            [("BtnContinue", "继续", Theme.Accent, Theme.OnAccent)],
            [("BtnStart", "开始故事", Theme.Accent, Theme.OnAccent)],
            [("BtnEndings", "结局", Theme.ButtonFace, Theme.Text), ("BtnMap", "地图", Theme.ButtonFace, Theme.Text)],
            [("BtnChapter", "章节", Theme.ButtonFace, Theme.Text), ("BtnTutorial", "玩法说明", Theme.ButtonFace, Theme.Text)],
            [("BtnAd", "关于广告", Theme.ButtonFace, Theme.Text), ("BtnSettings", "设置", Theme.ButtonFace, Theme.Text)],
            [("BtnExit", "退出游戏", Theme.ButtonFace, Theme.Muted)],
        ];
        var fields = new Fields();
        var menu = new List<Node>();
        for (var i = 0; i < rows.Length; i++)
        {
            for (var j = 0; j < rows[i].Length; j++)
            {
                var (name, caption, face, ink) = rows[i][j];
                var (x, width) = rows[i].Length == 1 ? (0f, 700f) : (-177f + j * 354f, 346f);
                var button = Button(name, caption, Rect(new(0.5f, 1), pos: new(x, -80 - i * 170), size: new(width, 140)), face, ink, 50);
                button.Active = name != "BtnContinue";
                fields[name] = button;
                menu.Add(button);
            }
        }
        return Screen("UIMain", fields, [
            Obj("Background", [Stretch(), Image(Theme.HomeBackground)]),
            Label("Title", "雾岭", 180, Rect(new(0.5f, 1), pos: new(0, -460), size: new(900, 260)), Theme.Accent, style: "Bold"),
            Label("Subtitle", "一夜的求救短信", 52, Rect(new(0.5f, 1), pos: new(0, -650), size: new(900, 90)), Theme.Text),
            Obj("Menu", [Rect(new(0.5f, 0), pos: new(0, 120), size: new(760, 1070), pivot: new(0.5f, 0))], menu),
            Label("Footer", "Pellix · 文字冒险", 32, Rect(new(0.5f, 0), pos: new(0, 70), size: new(600, 60)), Theme.Muted),
        ]);
    }
}
