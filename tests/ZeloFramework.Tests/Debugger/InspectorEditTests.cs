/*
 * Edits component values through the debugger's Inspector tab and checks what reaches the
 * component. Inspect selects an object in the hierarchy and then one of its components; the tests
 * then click, type or drag on the drawn controls, run a frame and read the component back. Much of
 * it concerns number fields: what is written while the text does not parse, and whether the text
 * survives being typed key by key.
 */
using System.Numerics;
using Pellix.Platform.Audio;
using Pellix.Platform.Gui;
using Pellix.Platform.Physics;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;

namespace Zelo.Framework.Tests.Debugger;

public sealed class InspectorEditTests : IDisposable
{
    private readonly DebuggerScene scene = new();

    public InspectorEditTests() => scene.Expand();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Repaint has to come before the click on the name, because the hierarchy lists what it last
    /// collected and the test has just created the object. The component toggle exists once the
    /// Inspector tab shows that selection.
    /// </summary>
    private void Inspect(SceneObject obj, string component)
    {
        scene.Tab("Hierarchy");
        scene.Gui.Click("Repaint");
        scene.Gui.Click(obj.Name, GuiControlKind.Toggle);
        scene.Tab("Inspector");
        scene.Gui.Click(component, GuiControlKind.Toggle);
    }

    /// <summary>The toggle drawn right after the label <paramref name="label"/>.</summary>
    private GuiControlRecord ToggleAfter(string label)
    {
        // Relies on drawing order: a row's label is recorded before its toggle, so the first
        // toggle from the label onwards belongs to that row.
        var controls = scene.Gui.Controls;
        var i = controls.ToList().FindIndex(c => c.Kind == GuiControlKind.Label && c.Text == label);
        return controls.Skip(i).First(c => c.Kind == GuiControlKind.Toggle);
    }

    /// <summary>Clicks near the field's left end, moves the caret to the end and types.</summary>
    private void TypeAtEnd(GuiControlRecord field, string text)
    {
        scene.Gui.Click(new Vector2(field.Rect.X + 3, field.Rect.Center.Y));
        // End puts the caret after the existing text wherever the click left it, so the typed text
        // is appended: "5" and "x" give "5x".
        scene.Gui.Gui.KeyDown(Pellix.Platform.UI.Key.End);
        scene.Gui.Gui.TypeText(text);
        scene.Gui.Frame();
    }

    [Fact]
    public void Switching_convex_off_drops_the_trigger_first_and_the_trigger_row_follows_convex()
    {
        var obj = scene.Engine.CreateObject("Rock");
        var mesh = obj.AddComponent<MeshCollider>();
        mesh.Convex = true;
        mesh.IsTrigger = true;
        Inspect(obj, "MeshCollider");
        Assert.True(ToggleAfter("Is Trigger").Enabled);

        scene.Gui.Click(ToggleAfter("Convex").Rect.Center);

        // The single click on Convex has to clear both flags, and afterwards the trigger row is
        // drawn disabled.
        Assert.False(mesh.Convex);
        Assert.False(mesh.IsTrigger);
        Assert.False(ToggleAfter("Is Trigger").Enabled);
    }

    [Fact]
    public void The_area_choice_stands_for_area_and_disc_lights_and_sets_an_area_light()
    {
        var obj = scene.Engine.CreateObject("Lamp");
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Disc;
        Inspect(obj, "Light");
        // The type row runs past the editor's right edge: drag the editor area to the left first.
        var label = scene.Gui.Find("Type").Rect.Center;
        scene.Gui.Drag(label, label - new Vector2(200, 0));
        // The light is still a Disc here, yet the Area option shows as chosen, since one option
        // covers both types.
        Assert.True(scene.Gui.Find("Area").On);

        scene.Gui.Click("Spot");
        Assert.Equal(LightType.Spot, light.Type);
        Assert.True(scene.Gui.IsDrawn("Spot Angle"));
        scene.Gui.Click("Area");
        // Pressing Area writes LightType.Area, so a light that began as Disc does not return to
        // Disc this way.
        Assert.Equal(LightType.Area, light.Type);
    }

    [Fact]
    public void The_priority_slider_writes_a_whole_number_only_when_moved()
    {
        var obj = scene.Engine.CreateObject("Speaker");
        var source = obj.AddComponent<AudioSource>();
        source.Priority = 77;
        Inspect(obj, "AudioSource");
        // The change count is taken after the inspector is open, so three idle frames that raise
        // it would mean that drawing alone writes the value back.
        var changes = source.ChangeCount;
        scene.Gui.Frames(3);
        Assert.Equal(changes, source.ChangeCount);

        var slider = scene.Gui.All(GuiControlKind.Slider)[0].Rect;
        // Five pixels from the left end of the track is close enough to the minimum for 77 to
        // become exactly 0 as a whole number.
        scene.Gui.Click(new Vector2(slider.X + 5, slider.Center.Y));

        Assert.Equal(0, source.Priority);
    }

    [Fact]
    public void An_invalid_integer_becomes_zero_and_an_invalid_colour_channel_stays()
    {
        var obj = scene.Engine.CreateObject("Eye");
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = 5;
        camera.BackgroundColor = new Pellix.Platform.Color(0.2f, 0.4f, 0.6f, 1f);
        Inspect(obj, "Camera");

        var mask = scene.FieldAfter("Culling Mask");
        TypeAtEnd(mask, "x");
        // The field now holds "5x", which is no integer, so the mask goes from 5 to 0.
        Assert.Equal(0, camera.CullingMask);

        var red = scene.FieldAfter("R", after: "Background");
        TypeAtEnd(red, "x");
        // Unlike the mask, a colour channel ignores text that does not parse and keeps 0.2.
        Assert.Equal(0.2f, camera.BackgroundColor.R, 5);
        // An emptied channel leaves the value as it was; what is typed next writes it.
        scene.ClearField(scene.FieldAfter("G", after: "Background"));
        // ClearField left the keyboard in this field. Selecting its whole text first means "255"
        // replaces whatever it shows instead of being added to it.
        scene.Gui.Gui.KeyDown(Pellix.Platform.UI.Key.A, Pellix.Platform.UI.KeyModifiers.Control);
        scene.Gui.Gui.TypeText("255");
        scene.Gui.Frame();
        // Channels are edited on a scale of 0 to 255 and stored from 0 to 1, so 255 is stored as
        // 255 / 255 = 1.
        Assert.Equal(1f, camera.BackgroundColor.G, 5);
    }

    // One key per frame into an emptied field, as a person types.
    [Theory]
    [InlineData("depth", "2.5", 2.5f)]
    [InlineData("depth", "-3", -3f)]
    [InlineData("depth", "-0.25", -0.25f)]
    [InlineData("mask", "-4", -4f)]
    [InlineData("position x", "-1.5", -1.5f)]
    [InlineData("background g", "127.5", 127.5f / 255f)]
    public void A_number_field_keeps_its_text_while_typed_into_and_writes_each_value_that_parses(string field, string keys, float expected)
    {
        var obj = scene.Engine.CreateObject("Eye");
        var camera = obj.AddComponent<Camera>();
        // Seven differs from the expected depths, so a field that never wrote its value could not
        // pass.
        camera.Depth = 7;
        Func<float> read;
        // Finds the field among the controls drawn last and, as a side effect, sets read to the
        // matching component value. It must therefore run before read is used; the ClearField call
        // below sees to that.
        GuiControlRecord Field()
        {
            switch (field)
            {
                case "depth":
                    read = () => camera.Depth;
                    return scene.FieldAfter("Depth");
                case "mask":
                    read = () => camera.CullingMask;
                    return scene.FieldAfter("Culling Mask");
                case "background g":
                    read = () => camera.BackgroundColor.G;
                    return scene.FieldAfter("G", after: "Background");
                default:
                    read = () => obj.Transform.LocalPosition.X;
                    return scene.FieldAfter("X", after: "Position");
            }
        }
        // Position belongs to the Transform, while the other fields are rows of the Camera
        // inspector.
        Inspect(obj, field == "position x" ? "Transform" : "Camera");
        scene.ClearField(Field());

        // Typing "-0.25" passes through "-", "-0", "-0." and "-0.2". If a frame replaced such a
        // text with the stored number, the next key would land in a different text and the final
        // value would be wrong.
        foreach (var key in keys)
        {
            scene.Gui.Gui.TypeText(key.ToString());
            scene.Gui.Frame();
        }

        Assert.Equal(keys, Field().Text);
        Assert.Equal(expected, read!(), 5);
        // Giving the keyboard back shows the value as the component has it.
        scene.Gui.Gui.KeyDown(Pellix.Platform.UI.Key.Enter);
        scene.Gui.Frame();
        Assert.Equal(expected, read(), 5);
        // Enter must release the keyboard, not just accept the text.
        Assert.False(scene.Gui.Gui.HasKeyboardFocus);
    }

    [Fact]
    public void A_destroyed_current_component_says_nothing_is_selected()
    {
        var obj = scene.Engine.CreateObject("Crate");
        var body = obj.AddComponent<Rigidbody>();
        Inspect(obj, "Rigidbody");

        EngineObject.Destroy(body);
        scene.Gui.Frame();

        // The object itself still exists and stays selected; losing the shown component is enough
        // to bring up this message.
        Assert.True(scene.Gui.IsDrawn("未选中任何物体"));
    }
}
