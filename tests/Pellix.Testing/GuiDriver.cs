using System.Numerics;
using Pellix.Platform.Gui;

namespace Pellix.Testing;

/// <summary>
/// Drives the immediate-mode GUI of a test engine: runs frames with their GUI pass, finds controls
/// the last repaint drew by their text, and presses, drags and types at them.
/// </summary>
public sealed class GuiDriver(TestEngine engine)
{
    public GuiSystem Gui => engine.Engine.Gui;

    public IReadOnlyList<GuiControlRecord> Controls => Gui.Controls;

    /// <summary>One frame: the engine step, then the GUI run the host makes after drawing.</summary>
    public void Frame()
    {
        engine.Step();
        engine.Engine.RunGuiPass();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    /// <summary>The first visible control drawn with exactly <paramref name="text"/>; fails listing what was drawn.</summary>
    public GuiControlRecord Find(string text, GuiControlKind? kind = null) =>
        TryFind(text, kind) ?? throw new InvalidOperationException(
            $"No visible control \"{text}\" was drawn; drawn: {string.Join(", ", Controls.Where(c => c.Visible).Select(c => $"{c.Kind} \"{c.Text}\""))}");

    public GuiControlRecord? TryFind(string text, GuiControlKind? kind = null)
    {
        foreach (var control in Controls)
        {
            if (control.Visible && control.Text == text && (kind is null || control.Kind == kind))
                return control;
        }
        return null;
    }

    public bool IsDrawn(string text, GuiControlKind? kind = null) => TryFind(text, kind) is not null;

    /// <summary>All visible controls of a kind, in drawing order.</summary>
    public List<GuiControlRecord> All(GuiControlKind kind) => Controls.Where(c => c.Visible && c.Kind == kind).ToList();

    /// <summary>Presses and releases at the centre of the control with the text, then runs a frame.</summary>
    public void Click(string text, GuiControlKind? kind = null) => Click(Find(text, kind).Rect.Center);

    public void Click(Vector2 at)
    {
        Gui.PointerDown(at);
        Gui.PointerUp(at);
        Frame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> steps to <paramref name="to"/>, releases, then runs a frame.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Gui.PointerDown(from);
        for (var i = 1; i <= steps; i++)
            Gui.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        Gui.PointerUp(to);
        Frame();
    }

    /// <summary>Clicks the text field at <paramref name="at"/> and types <paramref name="text"/> in the same frame.</summary>
    public void TypeInto(Vector2 at, string text)
    {
        Gui.PointerDown(at);
        Gui.PointerUp(at);
        Gui.TypeText(text);
        Frame();
    }
}
