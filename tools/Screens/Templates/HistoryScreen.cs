using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class HistoryScreen : ScreenTemplate
{
    public override string Description => "The history of the run: every talk shown so far, and the option picked at each question.";

    public override Node Build()
    {
        var header = Header("回顾");
        var rows = Obj("Rows", [Rect(new(0, 1), new(1, 1), size: new(0, 0), pivot: new(0.5f, 1)),
            new Component("VerticalLayoutGroup")
            {
                ["Padding"] = Padding.All(30).ToFields(),
                ["Spacing"] = 36,
                ["ChildControlWidth"] = true,
                ["ChildControlHeight"] = true,
                ["ChildForceExpandWidth"] = true,
                ["ChildForceExpandHeight"] = false,
            },
            new Component("ContentSizeFitter") { ["VerticalFit"] = "PreferredSize" }]);
        var viewport = Obj("Viewport", [Stretch(), new Component("RectClip")], [rows]);
        var list = Obj("List", [Stretch(50, 60, 50, 250), Image(Theme.Clear),
            new Component("ScrollRect")
            {
                ["Content"] = rows,
                ["Viewport"] = viewport,
                ["Horizontal"] = false,
                ["Vertical"] = true,
                ["MovementType"] = "Clamped",
                ["ScrollSensitivity"] = 60,
            }], [viewport]);
        var rowTemplate = Obj("RowTemplate", [Rect(new(0, 1), new(1, 1), size: new(0, 60), pivot: new(0.5f, 1)), Text("", 40, Theme.Text, "UpperLeft", 1.25f)], active: false);
        var emptyNote = Label("EmptyNote", "这一轮还没有读过的内容。", 40, Centered(new(800, 100)), Theme.Muted);
        return Screen("UIHistory", new Fields
        {
            ["BtnBack"] = header["BtnBack"],
            ["List"] = list,
            ["Rows"] = rows,
            ["RowTemplate"] = rowTemplate,
            ["EmptyNote"] = emptyNote,
        }, [
            Obj("Background", [Stretch(), Image(Theme.Background)]),
            list,
            rowTemplate,
            emptyNote,
            header,
        ], ViewAnimation.Slide);
    }
}
