using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class EndScreen : ScreenTemplate
{
    public override string Description => "The end screen of a run: restart, or the next chapter when it is open.";

    public override Node Build()
    {
        var restart = Button("ReStartBtn", "重新开始", Rect(new(0.5f, 0), pos: new(0, 300), size: new(680, 130)), face: Theme.Accent, ink: Theme.OnAccent, size: 52);
        var next = Button("NextBtn", "下一章", Rect(new(0.5f, 0), pos: new(0, 140), size: new(680, 120)), size: 48);
        return Screen("UIEnd", new Fields { ["ReStartBtn"] = restart, ["NextBtn"] = next }, [
            Obj("Backdrop", [Stretch(), Image("#000000C8")]),
            Obj("Card", [Centered(new(900, 900)), Image(Theme.Card)], [
                Label("Title", "这一夜结束了", 76, Rect(new(0.5f, 1), pos: new(0, -150), size: new(800, 140)), Theme.Accent, style: "Bold"),
                Label("Subtitle", "也许换一个选择，天亮时会是另一个结局。", 42, Rect(new(0.5f, 1), pos: new(0, -330), size: new(760, 160)), Theme.Text, spacing: 1.2f),
                restart,
                next,
            ]),
        ], ViewAnimation.Pop);
    }
}
