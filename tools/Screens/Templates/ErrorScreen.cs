using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class ErrorScreen : ScreenTemplate
{
    public override string Description => "Shown when the story files cannot be read: file, line and reason, and a way out.";

    public override Node Build()
    {
        var message = Label("Message", "", 36, Rect(new(0.5f, 1), pos: new(0, -700), size: new(840, 1000)), Theme.Text, "UpperLeft", 1.25f);
        var quit = Button("QuitBtn", "退出", Rect(new(0.5f, 0), pos: new(0, 130), size: new(600, 120)), face: Theme.Danger, size: 50);
        return Screen("UIError", new Fields { ["Message"] = message, ["QuitBtn"] = quit }, [
            Obj("Backdrop", [Stretch(), Image("#05070DF2")]),
            Obj("Card", [Centered(new(960, 1500)), Image(Theme.Card)], [
                Label("Title", "无法开始游戏", 68, Rect(new(0.5f, 1), pos: new(0, -120), size: new(800, 120)), Theme.ErrorTitle, style: "Bold"),
                message,
                quit,
            ]),
        ]);
    }
}
