/*
 * Builds the card shown when a run ends, over a dark backdrop that fills the window. The texts
 * hang from the card's top edge and the buttons stand on its bottom edge, so a new card height
 * changes only the gap between them. Kicker, ending name and body are written empty, and the view
 * gets references to them.
 */
using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class EndScreen : ScreenTemplate
{
    public override string Description => "The end screen of a run: a true ending or a death, the ending's name, restart, back to the conversation, or the next chapter when it is open.";

    public override Node Build()
    {
        var kicker = Label("Kicker", "", 40, Rect(new(0.5f, 1), pos: new(0, -95), size: new(780, 60)), Theme.Muted, style: "Bold");
        var title = Label("Title", "这一夜结束了", 72, Rect(new(0.5f, 1), pos: new(0, -190), size: new(800, 110)), Theme.Accent, style: "Bold");
        var name = Label("EndingName", "", 44, Rect(new(0.5f, 1), pos: new(0, -285), size: new(780, 64)), Theme.Text);
        var body = Label("Body", "", 40, Rect(new(0.5f, 1), pos: new(0, -400), size: new(760, 140)), Theme.Text, spacing: 1.25f);
        // The upper bound equals the label's own size of 40, so best fit can only shrink the text,
        // down to 28.
        body.Get("Text")["ResizeTextForBestFit"] = true;
        body.Get("Text")["ResizeTextMinSize"] = 28;
        body.Get("Text")["ResizeTextMaxSize"] = 40;
        var restart = Button("ReStartBtn", "重新开始", Rect(new(0.5f, 0), pos: new(0, 340), size: new(680, 120)), face: Theme.Accent, ink: Theme.OnAccent, size: 50);
        var next = Button("NextBtn", "下一章", Rect(new(0.5f, 0), pos: new(0, 200), size: new(680, 104)), size: 44);
        // A canvas group of its own lets this button be faded or blocked apart from the rest of
        // the card.
        next.With(new Component("CanvasGroup"));
        var back = Button("BtnBack", "回看对话", Rect(new(0.5f, 0), pos: new(0, 80), size: new(420, 90)), face: Theme.Clear, ink: Theme.Link, size: 40);
        // NextLabel is looked up by the child name "Label" that Button gives its caption.
        return Screen("UIEnd", new Fields
        {
            ["ReStartBtn"] = restart,
            ["NextBtn"] = next,
            ["BtnBack"] = back,
            ["Kicker"] = kicker,
            ["Title"] = title,
            ["EndingName"] = name,
            ["Body"] = body,
            ["NextLabel"] = next["Label"],
        }, [
            Obj("Backdrop", [Stretch(), Image("#000000C8")]),
            Obj("Card", [Centered(new(900, 860)), Image(Theme.Card), new Component("ChatShape")], [kicker, title, name, body, restart, next, back]),
        ], ViewAnimation.Pop);
    }
}
