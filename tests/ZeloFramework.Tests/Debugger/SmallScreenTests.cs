/*
 * Opens the debugger on two small portrait screens and checks that its controls stay within the
 * window and are large enough to use. Expanded builds the scene at the given size, AssertAllInside
 * checks the whole drawn frame, and Usable checks a single control and returns it for clicking.
 * The two theories then work the console, the hierarchy and the inspector at both sizes, so a
 * layout that fits but does not respond fails as well.
 */
using Pellix.Platform;
using Pellix.Platform.Gui;

namespace Zelo.Framework.Tests.Debugger;

/// <summary>The expanded debugger on phone-sized screens: the game's default and the smallest it supports.</summary>
public sealed class SmallScreenTests
{
    // Space enough to read a word and hit it with a finger-sized pointer.
    private const float UsableWidth = 24;

    /// <summary>
    /// Width and height of the screens; both theories run once for each pair.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 360, 640 }, { 540, 960 } };

    private static DebuggerScene Expanded(int width, int height)
    {
        var scene = new DebuggerScene(width: width, height: height);
        scene.Expand();
        return scene;
    }

    /// <summary>
    /// The window lies inside the screen, and every control it shows inside the window, but for text
    /// in a scroll view (a long log line), which scrolls into view.
    /// </summary>
    private static void AssertAllInside(DebuggerScene scene, int width, int height)
    {
        var window = scene.WindowRect;
        // Half a pixel of overhang is allowed at the right and bottom for rounding; the left and
        // top edges must not be negative at all.
        Assert.True(window.X >= 0 && window.Y >= 0 && window.XMax <= width + 0.5f && window.YMax <= height + 0.5f, $"window {window} leaves the {width}x{height} screen");
        // Controls that are not visible are left out, since a scroll view may hold them outside
        // the window.
        foreach (var control in scene.Gui.Controls.Where(c => c.Visible && c.Kind is not (GuiControlKind.Window or GuiControlKind.Label)))
            AssertInside(window, control);
    }

    private static void AssertInside(Rect window, GuiControlRecord control)
    {
        var r = control.Rect;
        Assert.True(r.X >= window.X - 0.5f && r.XMax <= window.XMax + 0.5f && r.Y >= window.Y - 0.5f && r.YMax <= window.YMax + 0.5f,
            $"{control.Kind} \"{control.Text}\" at {r} is outside the window {window}");
    }

    /// <summary>The control, wholly inside the window and big enough to read and press.</summary>
    private static GuiControlRecord Usable(DebuggerScene scene, string text, GuiControlKind? kind = null)
    {
        // The kind tells apart controls that share a text, such as an object's name and its
        // toggle.
        var control = scene.Gui.Find(text, kind);
        AssertInside(scene.WindowRect, control);
        Assert.True(control.Rect.Width >= UsableWidth && control.Rect.Height >= 12, $"\"{text}\" is {control.Rect.Width}x{control.Rect.Height} px");
        return control;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_console_control_is_inside_the_window_and_does_what_it_says(int width, int height)
    {
        using var scene = Expanded(width, height);
        // Logged before the frame, so that the counters in the captions below read Info [0], Warn
        // [1] and Error [0].
        DebugLog.Warning("careful");
        scene.Gui.Frame();

        AssertAllInside(scene, width, height);
        foreach (var text in new[] { "Console", "Hierarchy", "Inspector", "Clear", "ShowTime", "Info [0]", "Warn [1]", "Error [0]", "Copy" })
            Usable(scene, text);
        // Single also requires that the console draws exactly one text field, the search box.
        var search = scene.Gui.All(GuiControlKind.TextField).Single();
        Assert.True(search.Rect.Width >= 60, $"the search field is {search.Rect.Width} px wide");

        scene.Gui.Click(Usable(scene, "Warn [1]").Rect.Center);
        Assert.False(scene.Gui.Find("Warn [1]").On);
        // The second click switches warnings back on; with them off, the log line selected below
        // would not be drawn.
        scene.Gui.Click(scene.Gui.Find("Warn [1]").Rect.Center);
        scene.Gui.TypeInto(search.Rect.Center, "care");
        // A log line is a toggle whose text has a prefix before the message, so it is matched by
        // its end. It still shows because "careful" contains the search text "care".
        scene.Gui.Click(scene.Gui.All(GuiControlKind.Toggle).Single(t => t.Text.EndsWith("careful", StringComparison.Ordinal)).Rect.Center);
        Assert.True(scene.Gui.Find("Copy").Enabled);
        scene.Gui.Click("Copy");
        // The copied text has a bracketed prefix before the message and a carriage return and line
        // feed after it.
        Assert.Contains("] careful\r\n", scene.Engine.Host.ClipboardText, StringComparison.Ordinal);
        // Checked again because the frame now has a selected line and a typed filter.
        AssertAllInside(scene, width, height);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_hierarchy_and_the_inspector_fit_the_window(int width, int height)
    {
        using var scene = Expanded(width, height);
        scene.Engine.CreateObject("Lantern");
        scene.Tab("Hierarchy");
        scene.Gui.Click("Repaint");
        AssertAllInside(scene, width, height);
        scene.Gui.Click(Usable(scene, "Lantern", GuiControlKind.Toggle).Rect.Center);

        scene.Tab("Inspector");

        // The object's row and the component list; the editor beside them scrolls sideways.
        foreach (var text in new[] { "Lantern", "Tag:Untagged", "Layer:Default" })
            Usable(scene, text);
        var name = scene.Gui.Find("Lantern", GuiControlKind.TextField);
        Assert.True(name.Rect.Width >= 60, "the name field is too narrow to type in");
        var transform = Usable(scene, "Transform", GuiControlKind.Toggle);
        var editor = scene.Gui.Find("Position", GuiControlKind.Label);
        // The list must end at or before the point where the editor's rows begin; an overlap would
        // hide part of the component's name.
        Assert.True(transform.Rect.XMax <= editor.Rect.X, "the component list is too narrow for the kind's name");
        // X has to be usable without scrolling, whereas Z may need the sideways drag that follows.
        var x = scene.FieldAfter("X", after: "Position");
        AssertInside(scene.WindowRect, x);
        Assert.True(x.Rect.Width >= 40, "the X field is too narrow to type in");
        scene.Gui.Drag(editor.Rect.Center, editor.Rect.Center - new System.Numerics.Vector2(200, 0));
        // Searched without "Position" as the starting point, because FieldAfter accepts visible
        // labels only and the drag may have moved that one out of view.
        var z = scene.FieldAfter("Z");
        AssertInside(scene.WindowRect, z);
        Assert.True(z.Rect.Width >= 40, "the Z field is too narrow to type in");
    }
}
