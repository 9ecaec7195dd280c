/*
 * Builds the history page from a menu page with an empty column, and adds a hidden row and a
 * centred note as extra children outside that column.
 */
using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class HistoryScreen : ScreenTemplate
{
    public override string Description => "The history of the run: every talk shown so far, and the option picked at each question.";

    public override Node Build()
    {
        // The game copies the hidden row into the column once per talk; the list opens at its end.
        var page = new MenuPage("回顾", 1300, [], spacing: 36);
        // Built as reading text, so the row wraps to the column, takes the height it needs and
        // follows the player's text size setting.
        var rowTemplate = ReadingText("RowTemplate", "", 40, spacing: 1.25f);
        rowTemplate.Active = false;
        var emptyNote = Label("EmptyNote", "这一轮还没有读过的内容。", 40, Centered(new(800, 100)), Theme.Muted);
        return Screen("UIHistory", new Fields
        {
            ["BtnBack"] = page.BackButton,
            ["List"] = page.Body,
            ["Rows"] = page.Column,
            ["RowTemplate"] = rowTemplate,
            ["EmptyNote"] = emptyNote,
        }, page.Children(rowTemplate, emptyNote), ViewAnimation.Slide);
    }
}
