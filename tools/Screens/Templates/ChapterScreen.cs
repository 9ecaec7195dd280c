using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class ChapterScreen : ScreenTemplate
{
    public override string Description => "The chapter list: one button per chapter.";

    public override Node Build()
    {
        var header = Header("章节");
        var button = new Component("Button");
        var chapter = Obj("Chapter1", [Rect(new(0.5f, 1), pos: new(0, -120), size: new(920, 220)), Image(Theme.RaisedCard), button], [
            Label("Name", "第一章 · 雾岭", 56, Rect(new(0, 1), new(1, 1), pos: new(0, -70), size: new(-80, 80), pivot: new(0.5f, 1)), Theme.Accent, "MiddleLeft", style: "Bold"),
            Label("Summary", "凌晨零点四十七分，一条陌生短信。", 38, Rect(new(0, 0), new(1, 0), pos: new(0, 40), size: new(-80, 70), pivot: new(0.5f, 0)), Theme.Text, "MiddleLeft"),
        ]);
        button["TargetGraphic"] = chapter;
        return Screen("UIChapter", new Fields { ["BtnBack"] = header["BtnBack"], ["BtnChapters"] = new[] { chapter } }, [
            Obj("Background", [Stretch(), Image(Theme.Background)]),
            Obj("List", [Stretch(80, 200, 80, 300)], [
                chapter,
                Label("More", "更多章节，敬请期待。", 38, Rect(new(0.5f, 1), pos: new(0, -420), size: new(800, 80)), Theme.Muted),
            ]),
            header,
        ], ViewAnimation.Slide, active: true);
    }
}
