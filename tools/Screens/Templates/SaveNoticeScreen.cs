/*
 * Builds the save notice straight from Obj, not through Screen, and hands its empty label to the
 * SaveNotice component.
 */
using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class SaveNoticeScreen : ScreenTemplate
{
    public override string Description => "A strip over every screen, for a few seconds, when progress cannot be saved; it takes no taps.";

    public override Node Build()
    {
        var message = Label("Message", "", 38, Stretch(40, 20, 40, 20), Theme.Text, spacing: 1.2f);
        // The root starts inactive, and its CanvasGroup turns off input for everything below it,
        // so the full-size root cannot block the screen underneath.
        return Obj("UISaveNotice", [
            Stretch(),
            new Component("CanvasGroup") { ["Interactable"] = false, ["BlocksRaycasts"] = false },
            new Component("SaveNotice") { ["Message"] = message },
        ], [
            Obj("Strip", [Rect(new(0.5f, 0), pos: new(0, 140), size: new(960, 160)), Image("#202A40F0", raycast: false)], [message]),
        ], active: false);
    }
}
