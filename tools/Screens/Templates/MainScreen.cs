using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class MainScreen : ScreenTemplate
{
    public override string Description => "The home screen, under every other screen.";

    public override Node Build()
    {
        (string Name, string Caption, string Face, string Ink)[] items =
        [
            ("BtnStart", "开始故事", Theme.Accent, Theme.OnAccent),
            ("BtnChapter", "章节", Theme.ButtonFace, Theme.Text),
            ("BtnTutorial", "玩法说明", Theme.ButtonFace, Theme.Text),
            ("BtnAd", "关于广告", Theme.ButtonFace, Theme.Text),
            ("BtnSettings", "设置", Theme.ButtonFace, Theme.Text),
            ("BtnExit", "退出游戏", Theme.ButtonFace, Theme.Muted),
        ];
        var fields = new Fields();
        var menu = new List<Node>();
        for (var i = 0; i < items.Length; i++)
        {
            var (name, caption, face, ink) = items[i];
            var button = Button(name, caption, Rect(new(0.5f, 1), pos: new(0, -80 - i * 170), size: new(700, 140)), face, ink, 50);
            fields[name] = button;
            menu.Add(button);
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
