/*
 * Draws the debugger rows for a light and writes edits straight back to it. OnDraw settles the
 * light type first, through DrawType and its four Choice toggles, because the type decides whether
 * range and spot angle rows follow. The other rows are the same for every type; cookie, flare and
 * culling mask are only shown as text.
 */
using System.Globalization;
using Pellix.Platform.Gui;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;
using static Pellix.Platform.Gui.GuiLayout;

namespace Zelo.Framework.Debugger;

[ComponentInspector(typeof(Light))]
public class LightInspector : ComponentInspector
{
    protected override void OnDraw(Component component)
    {
        var light = (Light)component;
        light.Type = DrawType(light.Type);
        // Tests the type just written, so the rows follow a new choice within the same pass. Types
        // other than spot and point get neither row.
        if (light.Type == LightType.Spot)
        {
            light.Range = DrawFloat("Range", light.Range, 155);
            light.SpotAngle = DrawHorizontalSlider("Spot Angle", light.SpotAngle, 1, 179, 155, 45);
        }
        else if (light.Type == LightType.Point)
        {
            light.Range = DrawFloat("Range", light.Range, 155);
        }
        light.Color = DrawColor("Color", light.Color, 155);
        light.Intensity = DrawFloat("Intensity", light.Intensity, 155);
        light.Shadows = DrawChoice(0, "Shadow Type", 155, light.Shadows,
            [("No Shadows", LightShadows.None), ("Hard Shadows", LightShadows.Hard), ("Soft Shadows", LightShadows.Soft)]);
        DrawText("Cookie", light.Cookie?.Name ?? "None(Texture)", 155);
        light.CookieSize = DrawFloat("Cookie Size", light.CookieSize, 155);
        DrawText("Flare", light.Flare?.Name ?? "None(Flare)", 155);
        light.RenderMode = DrawChoice(0, "Render Mode", 155, light.RenderMode,
            [("Auto", LightRenderMode.Auto), ("Important", LightRenderMode.Important), ("Not Important", LightRenderMode.NotImportant)]);
        DrawText("Culling Mask", light.CullingMask.ToString(CultureInfo.CurrentCulture), 155);
    }

    /// <summary>The type row: "Area" stands for area and disc lights alike, and sets an area light.</summary>
    private static LightType DrawType(LightType shown)
    {
        Gui.BeginHorizontal();
        Gui.Label("Type", Width(155));
        // Each toggle's lit state comes from shown, while type carries the pick along. With shown
        // Spot and a click on Point, the calls return Spot, Spot, Point, Point.
        var type = Choice(shown, "Spot", LightType.Spot, shown == LightType.Spot);
        type = Choice(type, "Directional", LightType.Directional, shown == LightType.Directional);
        type = Choice(type, "Point", LightType.Point, shown == LightType.Point);
        // A disc light lights this toggle but stays a disc until the toggle is clicked.
        type = Choice(type, "Area", LightType.Area, shown is LightType.Area or LightType.Disc);
        Gui.EndHorizontal();
        return type;
    }

    /// <summary>
    /// Any change of the toggle picks its option, even switching off a lit one, so a click cannot
    /// leave the light without a type.
    /// </summary>
    private static LightType Choice(LightType current, string text, LightType option, bool on) =>
        Gui.Toggle(on, text) != on ? option : current;
}
