/*
 * Builds the chapter list as a menu page with one tappable card and a muted note below it, and
 * hands the view the card as a one-element array.
 */
using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class ChapterScreen : ScreenTemplate
{
    public override string Description => "The chapter list: one button per chapter.";

    public override Node Build()
    {
        // Made before its node, because TargetGraphic must point at the very node that carries the
        // button.
        var button = new Component("Button");
        var chapter = Obj("Chapter1", [Placed(), Image(Theme.RaisedCard), button, Layout.Vertical(14, new Padding(50, 50, 40, 44))], [
            Obj("Name", [Placed(), Text("第一章 · 雾岭", 56, Theme.Accent, "MiddleLeft", style: "Bold")]),
            Obj("Summary", [Placed(), Text("凌晨零点四十七分，一条陌生短信。", 38, Theme.Text, "MiddleLeft")]),
        ]);
        button["TargetGraphic"] = chapter;
        var page = new MenuPage("章节", 1100, [
            chapter,
            Obj("More", [Placed(), Text("更多章节，敬请期待。", 38, Theme.Muted), Layout.Element(minHeight: 120)]),
        ], spacing: 30);
        // Screen writes roots inactive unless told otherwise; this one is written active.
        return Screen("UIChapter", new Fields { ["BtnBack"] = page.BackButton, ["BtnChapters"] = new[] { chapter } }, page.Children(), ViewAnimation.Slide, active: true);
    }
}
