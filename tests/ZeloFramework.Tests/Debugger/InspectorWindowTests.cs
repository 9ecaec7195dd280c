/*
 * Opens the debugger's Inspector tab on objects made by the tests and checks what it draws for
 * them and how basic edits reach them. Inspect walks the GUI from the hierarchy to a chosen
 * component, and the assertions look for drawn texts or read the object back. The cases run from
 * no selection and destroyed objects, through the header and a row for a range of component kinds,
 * to a kind without an inspector.
 */
using System.Numerics;
using Pellix.Platform.Audio;
using Pellix.Platform.Gui;
using Pellix.Platform.Physics;
using Pellix.Platform.Rendering;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Zelo.Framework.Tests.Debugger;

public sealed class InspectorWindowTests : IDisposable
{
    private readonly DebuggerScene scene = new();

    public InspectorWindowTests() => scene.Expand();

    public void Dispose() => scene.Dispose();

    /// <summary>Selects the object in the hierarchy, enters the inspector and picks the component by its kind's name.</summary>
    private void Inspect(SceneObject obj, string component)
    {
        // The hierarchy lists what it collected at the last Repaint, so an object created by the
        // test cannot be clicked before Repaint is pressed. The order of the two tabs matters too:
        // the inspector shows what the hierarchy selected.
        scene.Tab("Hierarchy");
        scene.Gui.Click("Repaint");
        scene.Gui.Click(obj.Name, GuiControlKind.Toggle);
        scene.Tab("Inspector");
        scene.Gui.Click(component, GuiControlKind.Toggle);
    }

    [Fact]
    public void Without_a_selection_the_tab_says_nothing_is_selected()
    {
        scene.Tab("Inspector");

        Assert.True(scene.Gui.IsDrawn("未选中任何物体"));
    }

    [Fact]
    public void A_destroyed_selection_says_nothing_is_selected()
    {
        var obj = scene.Engine.CreateObject("Doomed");
        Inspect(obj, "Transform");
        EngineObject.Destroy(obj);
        // Destroying the object changes nothing already drawn; the message appears with the next
        // frame.
        scene.Gui.Frame();

        Assert.True(scene.Gui.IsDrawn("未选中任何物体"));
    }

    [Fact]
    public void The_header_shows_and_edits_the_object_and_lists_its_components()
    {
        var obj = scene.Engine.CreateObject("Lamp");
        obj.Tag = "Player";
        obj.Layer = LayerTable.UI;
        obj.AddComponent<Light>();
        Inspect(obj, "Transform");

        Assert.True(scene.Gui.IsDrawn("Tag:Player"));
        // The layer is set by its table entry but drawn by name.
        Assert.True(scene.Gui.IsDrawn("Layer:UI"));
        Assert.True(scene.Gui.IsDrawn("Light", GuiControlKind.Toggle));
        Assert.True(scene.Gui.Find("Transform", GuiControlKind.Toggle).On);

        // Asking for a text field picks the editable name and not another control with the same
        // text.
        var name = scene.Gui.Find("Lamp", GuiControlKind.TextField);
        scene.Gui.Click(name.Rect.Center);
        scene.Gui.Gui.KeyDown(Key.End);
        scene.Gui.Gui.TypeText("2");
        scene.Gui.Frame();
        Assert.Equal("Lamp2", obj.Name);

        // The active toggle carries no caption, so it is found as the first toggle with an empty
        // text.
        var active = scene.Gui.All(GuiControlKind.Toggle).First(t => t.Text == "");
        scene.Gui.Click(active.Rect.Center);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void Clearing_the_camera_depth_sets_it_to_zero_and_clearing_a_position_field_keeps_it()
    {
        var obj = scene.Engine.CreateObject("Eye");
        obj.Transform.LocalPosition = new Vector3(3, 4, 5);
        obj.AddComponent<Camera>().Depth = 5;
        Inspect(obj, "Camera");

        scene.ClearField(scene.FieldAfter("Depth"));
        // An emptied depth field counts as zero, so the camera goes from 5 to 0.
        Assert.Equal(0, obj.GetComponent<Camera>()!.Depth);

        scene.Gui.Click("Transform", GuiControlKind.Toggle);
        scene.ClearField(scene.FieldAfter("X", after: "Position"));
        // An emptied vector field writes nothing, so X stays 3 although its field was cleared.
        Assert.Equal(new Vector3(3, 4, 5), obj.Transform.LocalPosition);

        scene.Gui.Gui.KeyDown(Key.A, KeyModifiers.Control);
        scene.Gui.Gui.TypeText("7");
        scene.Gui.Frame();
        // The field kept the keyboard after being cleared, so "7" goes into X, and Y and Z stay as
        // they were.
        Assert.Equal(new Vector3(7, 4, 5), obj.Transform.LocalPosition);
    }

    [Fact]
    public void The_rigid_body_constraint_toggles_stand_for_exact_combinations()
    {
        var obj = scene.Engine.CreateObject("Crate");
        var body = obj.AddComponent<Rigidbody>();
        Inspect(obj, "Rigidbody");

        scene.Gui.Click("FreezePositionX");
        Assert.Equal(RigidbodyConstraints.FreezePositionX, body.Constraints);
        scene.Gui.Click("FreezePositionY");
        // The second click replaces the value instead of adding a flag to it: the result is
        // FreezePositionY alone, and the X toggle goes off.
        Assert.Equal(RigidbodyConstraints.FreezePositionY, body.Constraints);
        Assert.False(scene.Gui.Find("FreezePositionX").On);

        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY;
        scene.Gui.Frame();
        // A toggle is on when the constraints equal its value exactly. Position X combined with
        // rotation Y equals none of them, so no Freeze toggle is lit even though both flags are
        // set.
        Assert.DoesNotContain(scene.Gui.All(GuiControlKind.Toggle), t => t.Text.StartsWith("Freeze", StringComparison.Ordinal) && t.On);
        scene.Gui.Click("FreezeAll");
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
    }

    [Fact]
    public void A_subclass_of_an_inspected_kind_has_no_inspector()
    {
        var obj = scene.Engine.CreateObject("Odd");
        obj.AddComponent<OddTransform>();
        Inspect(obj, nameof(OddTransform));

        // OddTransform derives from Transform, yet the Transform inspector is not used for it: the
        // inspector is chosen by exact type, not by base class.
        Assert.True(scene.Gui.IsDrawn("暂不支持该类型组件的调试"));
    }

    [Theory]
    [InlineData(typeof(RectTransform), "Size Delta")]
    [InlineData(typeof(AudioSource), "Audio Clip")]
    [InlineData(typeof(BoxCollider), "Is Trigger")]
    [InlineData(typeof(Camera), "Clear Flags")]
    [InlineData(typeof(Canvas), "Render Mode")]
    [InlineData(typeof(CanvasGroup), "Alpha")]
    [InlineData(typeof(CanvasScaler), "UI Scale Mode")]
    [InlineData(typeof(CapsuleCollider), "Direction")]
    [InlineData(typeof(Light), "Type")]
    [InlineData(typeof(MeshCollider), "Convex")]
    [InlineData(typeof(MeshFilter), "Mesh")]
    [InlineData(typeof(MeshRenderer), "Meterials")]
    [InlineData(typeof(Rigidbody), "Mass")]
    [InlineData(typeof(SphereCollider), "Radius")]
    public void Every_inspected_kind_draws_its_own_rows(Type kind, string row)
    {
        // The component is added by its runtime type, and the same type's name is the caption that
        // Inspect clicks, so a new row in the data needs just a type and a label its inspector
        // draws.
        var obj = scene.Engine.CreateObject("Thing");
        obj.AddComponent(kind);
        Inspect(obj, kind.Name);

        Assert.True(scene.Gui.IsDrawn(row, GuiControlKind.Label));
        // The message for unsupported kinds must be absent as well, which shows that an inspector
        // was found for the type.
        Assert.False(scene.Gui.IsDrawn("暂不支持该类型组件的调试"));
    }

    [Fact]
    public void A_read_only_row_names_what_is_missing_and_a_choice_row_sets_its_option()
    {
        var obj = scene.Engine.CreateObject("Speaker");
        var source = obj.AddComponent<AudioSource>();
        Inspect(obj, "AudioSource");

        // No clip or mixer group was assigned, so the rows show the kind of asset that is missing.
        Assert.True(scene.Gui.IsDrawn("None(Audio Clip)"));
        Assert.True(scene.Gui.IsDrawn("None(Audio Mixer Group)"));
        // The rows run past the window's right edge: drag the editor area to the left first.
        var label = scene.Gui.Find("3D Sound Settings").Rect.Center;
        scene.Gui.Drag(label, label - new Vector2(100, 0));
        scene.Gui.Click("Custom");
        Assert.Equal(AudioRolloffMode.Custom, source.RolloffMode);
        // With the Custom rolloff this field is still drawn but takes no input.
        Assert.False(scene.Gui.Find("Controlled by curve", GuiControlKind.TextField).Enabled);
    }

    /// <summary>A transform kind no inspector is registered for.</summary>
    public sealed class OddTransform : Transform;
}
