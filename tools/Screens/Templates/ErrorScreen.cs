/*
 * Builds the dialog for unreadable story files, with quitting as the only control it hands to the
 * view.
 */
using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class ErrorScreen : ScreenTemplate
{
    public override string Description => "Shown when the story files cannot be read: file, line and reason, and a way out.";

    public override Node Build()
    {
        // Only the message goes into the scrolling part, so a long reason leaves the title and the
        // quit button in place.
        var message = ReadingText("Message", "", 36, spacing: 1.25f);
        var quit = Dialog.Button("QuitBtn", "退出", 120, face: Theme.Danger, size: 50);
        var card = Dialog.Card(1400, [
            Dialog.Line("Title", "无法开始游戏", 68, 110, Theme.ErrorTitle, style: "Bold"),
            Dialog.Scrolling(message),
            quit,
        ]);
        return Screen("UIError", new Fields { ["Message"] = message, ["QuitBtn"] = quit }, [Dialog.Backdrop("#05070DF2", card)]);
    }
}
