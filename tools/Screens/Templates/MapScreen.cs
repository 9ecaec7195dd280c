/*
 * Builds the map screen as scaffolding: a header with two zoom buttons, a scrolling view whose
 * drawing starts without children, an empty summary label, and one template each for nodes and
 * lines. Build makes the parts first and keeps them in locals, because the same instances go both
 * into the node tree and into the field table given to Screen.
 */
using System.Numerics;
using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class MapScreen : ScreenTemplate
{
    public override string Description => "The map of the night: choice points and endings joined by their passages, lit where the player has been; drag to pan, wheel or buttons to zoom.";

    public override Node Build()
    {
        var header = Header("地图");
        // The two zoom buttons share an anchor; their positions are 150 apart and each is 120
        // wide, which leaves a gap of 30.
        var zoomOut = Button("BtnZoomOut", "－", Rect(new(1, 1), pos: new(-290, -110), size: new(120, 110)), size: 56);
        var zoomIn = Button("BtnZoomIn", "＋", Rect(new(1, 1), pos: new(-140, -110), size: new(120, 110)), size: 56);
        header.Add(zoomOut);
        header.Add(zoomIn);
        var summary = Label("Summary", "", 36, Rect(new(0.5f, 0), pos: new(0, 60), size: new(960, 70)), Theme.Muted);
        // The drawing and both templates use the same anchor and pivot, (0, 1), so positions count
        // from the same corner in all three.
        var drawing = Obj("Drawing", [Rect(new(0, 1), pivot: new(0, 1)), Image("#0A0E18"), new Component("MapZoom")]);
        var viewport = Obj("Viewport", [Stretch(), new Component("RectClip")], [drawing]);
        var view = Obj("View", [Stretch(20, 110, 20, HeaderHeight + 10), Image(Theme.Card),
            new Component("ScrollRect")
            {
                ["Content"] = drawing,
                ["Viewport"] = viewport,
                ["Horizontal"] = true,
                ["Vertical"] = true,
                ["MovementType"] = "Clamped",
                ["ScrollSensitivity"] = 60,
            }], [viewport]);
        var nodeLabel = Text("", 34, Theme.Text, "MiddleCenter", 1.1f);
        var nodeTemplate = Obj("NodeTemplate", [Rect(new(0, 1), pivot: new(0, 1), size: new(300, 130)), Image(Theme.ButtonFace)],
            [Obj("Label", [Stretch(12, 8, 12, 8), nodeLabel])], active: false);
        // Active itself, unlike the node template, so only the inactive Templates parent hides it.
        var lineTemplate = Obj("LineTemplate", [Rect(new(0, 1), pivot: new(0, 1), size: new Vector2(6, 6)), Image(Theme.Muted, raycast: false)]);
        return Screen("UIMap", new Fields
        {
            ["BtnBack"] = header["BtnBack"],
            ["BtnZoomIn"] = zoomIn,
            ["BtnZoomOut"] = zoomOut,
            ["View"] = view,
            ["Drawing"] = drawing,
            ["NodeTemplate"] = nodeTemplate,
            ["LineTemplate"] = lineTemplate,
            ["Summary"] = summary,
        }, [
            Obj("Background", [Stretch(), Image(Theme.Background)]),
            view,
            summary,
            Obj("Templates", [Stretch()], [nodeTemplate, lineTemplate], active: false),
            header,
        ], ViewAnimation.Slide);
    }
}
