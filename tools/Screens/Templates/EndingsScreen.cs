/*
 * Builds the endings list: a header, a summary line, and a scrolling column that is written empty,
 * with a hidden row beside it for the view to fill it from.
 */
using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class EndingsScreen : ScreenTemplate
{
    public override string Description => "The endings of the story: the ones found with their title and how often, the true ones marked, the rest hidden.";

    public override Node Build()
    {
        var header = Header("结局");
        // With HeaderHeight at 220 the centre lies 270 below the top, so the 80-unit line covers
        // 230 to 310 and the list starts at 320.
        var summary = Label("Summary", "", 40, Rect(new(0.5f, 1), pos: new(0, -HeaderHeight - 50), size: new(960, 80)), Theme.Accent);
        var (list, column) = Layout.ScrollColumn("List", Stretch(40, 40, 40, HeaderHeight + 100), 960, [], spacing: 34, padding: Padding.All(20));
        // Kept inactive and outside the column, so it neither shows nor takes up space among the
        // rows.
        var rowTemplate = Obj("RowTemplate", [Rect(new(0, 1), new(1, 1), size: new(0, 60), pivot: new(0.5f, 1)), Text("", 40, Theme.Text, "UpperLeft", 1.25f)], active: false);
        return Screen("UIEndings", new Fields
        {
            ["BtnBack"] = header["BtnBack"],
            ["List"] = list,
            ["Summary"] = summary,
            ["Rows"] = column,
            ["RowTemplate"] = rowTemplate,
        }, [
            Obj("Background", [Stretch(), Image(Theme.Background)]),
            summary,
            list,
            rowTemplate,
            header,
        ], ViewAnimation.Slide);
    }
}
