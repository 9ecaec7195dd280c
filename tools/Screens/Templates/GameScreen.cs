using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class GameScreen : ScreenTemplate
{
    public override string Description => "The story screen: the typed talk, the tap area, the option panel with three slots, and the top bar.";

    public override Node Build()
    {
        var options = new List<Node>();
        for (var i = 0; i < 3; i++)
        {
            var label = Label("Label", "", 46, Stretch(40, 10, 40, 10), Theme.Text, "MiddleCenter", 1.1f);
            var choice = new Component("Choice") { ["content"] = label };
            var button = new Component("Button");
            var option = Obj($"Option{i + 1}", [Rect(new(0.5f, 1), pos: new(0, -110 - i * 200), size: new(920, 170)), Image(Theme.RaisedCard), button, choice], [label]);
            button["TargetGraphic"] = option;
            choice["BtnClick"] = option;
            options.Add(option);
        }
        var content = Obj("Content", [Stretch(40, 40, 40, 140), Text("", 52, Theme.Text, "UpperLeft", 1.3f),
            new Component("TypewriterPlayer") { ["CharactersPerSecond"] = 28, ["PunctuationPause"] = 0.15f }]);
        var touch = Obj("TouchRange", [Stretch(0, 0, 0, HeaderHeight), Image(Theme.Clear), new Component("Button") { ["Transition"] = "None" }]);
        var choicePanel = Obj("ChoicePanel", [Rect(new(0, 0), new(1, 0), pos: new(0, 60), size: new(0, 680), pivot: new(0.5f, 0)), new Component("CanvasGroup")], options, active: false);
        var history = Button("BtnHistory", "回顾", Rect(new(0, 0), pos: new(150, 795), size: new(180, 90)), size: 40);
        var settings = Button("BtnSettings", "设置", Rect(new(1, 0), pos: new(-150, 795), size: new(180, 90)), size: 40);
        var back = Button("BtnBack", "‹ 菜单", Rect(new(0, 1), pos: new(150, -110), size: new(220, 110)), size: 44);
        var restart = Button("ReStartBtn", "重来", Rect(new(1, 1), pos: new(-340, -110), size: new(180, 110)), size: 44);
        var quit = Button("QuitGameBtn", "退出", Rect(new(1, 1), pos: new(-130, -110), size: new(180, 110)), face: Theme.Danger, size: 44);
        return Screen("UIGame", new Fields
        {
            ["Content"] = content,
            ["typewriterPlayer"] = content,
            ["BtnTouchRange"] = touch,
            ["ChoicePanel"] = choicePanel,
            ["Choices"] = options,
            ["BtnBack"] = back,
            ["QuitGameBtn"] = quit,
            ["ReStartBtn"] = restart,
            ["BtnHistory"] = history,
            ["BtnSettings"] = settings,
        }, [
            Obj("Background", [Stretch(), Image(Theme.Background, raycast: false)]),
            touch,
            Obj("Chat", [Stretch(60, 860, 60, 280), Image("#141B2CCC", raycast: false)], [
                Obj("Sender", [Rect(new(0, 1), new(1, 1), pos: new(0, -50), size: new(-80, 70), pivot: new(0.5f, 1)), Text("林小满 · 雾岭气象站", 36, Theme.Muted, "MiddleLeft")]),
                content,
            ]),
            Label("Hint", "轻触屏幕继续", 34, Rect(new(0.5f, 0), pos: new(0, 790), size: new(600, 60)), Theme.Muted),
            history,
            settings,
            choicePanel,
            Obj("Header", [Rect(new(0, 1), new(1, 1), size: new(0, HeaderHeight), pivot: new(0.5f, 1)), Image(Theme.HeaderBar)], [
                back,
                Label("Title", "雾岭 · 第一夜", 46, Rect(new(0, 1), pos: new(470, -110), size: new(360, 110)), Theme.Accent, "MiddleLeft", style: "Bold"),
                restart,
                quit,
            ]),
        ]);
    }
}
