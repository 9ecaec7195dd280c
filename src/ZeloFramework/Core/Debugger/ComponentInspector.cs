using System.Globalization;
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Gui;
using Pellix.Platform.Scenes;
using static Pellix.Platform.Gui.GuiLayout;

namespace Zelo.Framework.Debugger;

/// <summary>
/// Base of the inspectors: editing rows that show a value read from the component and return the
/// value as edited in this pass. Numbers are shown in their default text and parsed in the device's culture.
/// A number field that has the keyboard shows what is typed into it, not the value, so a half-typed
/// number ("2.", "-") stays as typed; each change that parses is written.
/// </summary>
public abstract class ComponentInspector : IComponentInspector
{
    protected string valueStr = "";
    protected string newValueStr = "";
    protected float floatValue;
    protected bool boolValue;

    // Number fields are told apart by their order in a pass; only the one with the keyboard keeps its text.
    private int numberFieldIndex;
    private int editedField = -1;
    private string editedText = "";

    // Fields sized as a share of the screen stay wide enough to type a number into on a phone.
    private const float MinFieldWidth = 44;

    private static CultureInfo Culture => CultureInfo.CurrentCulture;

    public virtual void Draw(Component component)
    {
        numberFieldIndex = 0;
        OnDraw(component);
    }

    /// <summary>
    /// A text field for a number shown as <paramref name="valueText"/>, or as typed while it has the
    /// keyboard. Returns whether its text changed in this pass; <paramref name="text"/> is the text now.
    /// </summary>
    protected bool NumberField(string valueText, out string text, params ReadOnlySpan<GuiLayoutOption> options)
    {
        var index = numberFieldIndex++;
        var shown = index == editedField ? editedText : valueText;
        text = Gui.TextField(shown, options);
        if (Gui.LastControlHasKeyboard)
        {
            editedField = index;
            editedText = text;
        }
        else if (index == editedField)
        {
            editedField = -1;
        }
        return !string.Equals(text, shown, StringComparison.Ordinal);
    }

    protected abstract void OnDraw(Component component);

    protected void DrawText(string label, string text, float labelWidth) => DrawText(0, label, text, labelWidth);

    protected void DrawText(float spaceWidth, string label, string text, float labelWidth)
    {
        Gui.BeginHorizontal();
        Gui.Space(spaceWidth);
        Gui.Label(label, Width(labelWidth));
        Gui.Label(text);
        Gui.EndHorizontal();
    }

    /// <summary>A row with the text at its right end.</summary>
    protected void DrawText(float spaceWidth, string label, string text)
    {
        Gui.BeginHorizontal();
        Gui.Space(spaceWidth);
        Gui.Label(label);
        Gui.FlexibleSpace();
        Gui.Label(text);
        Gui.EndHorizontal();
    }

    protected bool DrawToggle(string label, bool value, float labelWith) => DrawToggle(0, label, value, labelWith);

    protected bool DrawToggle(float spaceWidth, string label, bool value, float labelWith)
    {
        Gui.BeginHorizontal();
        Gui.Space(spaceWidth);
        Gui.Label(label, Width(labelWith));
        boolValue = Gui.Toggle(value, "");
        Gui.EndHorizontal();
        return boolValue;
    }

    protected int DrawInt(string label, int value, float labelWith, params ReadOnlySpan<GuiLayoutOption> options) =>
        DrawInt(0, label, value, labelWith, options);

    /// <summary>An integer field: text that changed becomes its number, or 0 when it does not parse.</summary>
    protected int DrawInt(float spaceWidth, string label, int value, float labelWith, params ReadOnlySpan<GuiLayoutOption> options)
    {
        Gui.BeginHorizontal();
        Gui.Space(spaceWidth);
        Gui.Label(label, Width(labelWith));
        valueStr = value.ToString(Culture);
        var changed = NumberField(valueStr, out newValueStr, options);
        Gui.EndHorizontal();
        if (!changed)
            return value;
        return int.TryParse(newValueStr, NumberStyles.Integer, Culture, out var parsed) ? parsed : 0;
    }

    protected float DrawFloat(string label, float value, float labelWith, params ReadOnlySpan<GuiLayoutOption> options) =>
        DrawFloat(0, label, value, labelWith, options);

    /// <summary>A float field: text that changed becomes its number, or 0 when it does not parse.</summary>
    protected float DrawFloat(float spaceWidth, string label, float value, float labelWith, params ReadOnlySpan<GuiLayoutOption> options)
    {
        Gui.BeginHorizontal();
        Gui.Space(spaceWidth);
        Gui.Label(label, Width(labelWith));
        valueStr = value.ToString(Culture);
        var changed = NumberField(valueStr, out newValueStr, options);
        Gui.EndHorizontal();
        if (!changed)
            return value;
        floatValue = float.TryParse(newValueStr, NumberStyles.Float | NumberStyles.AllowThousands, Culture, out var parsed) ? parsed : 0;
        return floatValue;
    }

    /// <summary>Four channel fields in 0–255; a changed channel that parses becomes the number ÷ 255.</summary>
    protected Color DrawColor(string label, Color color, float labelWidth)
    {
        Gui.BeginHorizontal();
        Gui.Label(label, Width(labelWidth));
        color.R = ChannelField("R", color.R);
        color.G = ChannelField("G", color.G);
        color.B = ChannelField("B", color.B);
        color.A = ChannelField("A", color.A);
        Gui.EndHorizontal();
        return color;
    }

    protected Vector2 DrawVector2(string label, Vector2 vector2, float labelWidth, float perFieldWidth) =>
        DrawVector2(0, label, vector2, labelWidth, perFieldWidth);

    protected Vector2 DrawVector2(float spaceWidth, string label, Vector2 vector2, float labelWidth, float perFieldWidth)
    {
        Gui.BeginHorizontal();
        Gui.Space(spaceWidth);
        Gui.Label(label, Width(labelWidth));
        vector2.X = ComponentField("X", 15, vector2.X, perFieldWidth);
        vector2.Y = ComponentField("Y", 15, vector2.Y, perFieldWidth);
        Gui.EndHorizontal();
        return vector2;
    }

    /// <summary>A 2D row with its own sub-labels (such as "Width" and "Height") of <paramref name="xyWidth"/>.</summary>
    protected Vector2 DrawVector2(string label, Vector2 vector2, float labelWidth, string x, string y, float xyWidth, float perFieldWidth)
    {
        Gui.BeginHorizontal();
        Gui.Label(label, Width(labelWidth));
        vector2.X = ComponentField(x, xyWidth, vector2.X, perFieldWidth);
        vector2.Y = ComponentField(y, xyWidth, vector2.Y, perFieldWidth);
        Gui.EndHorizontal();
        return vector2;
    }

    protected Vector3 DrawVector3(string label, Vector3 vector3, float labelWidth, float perFieldWidth)
    {
        Gui.BeginHorizontal();
        Gui.Label(label, Width(labelWidth));
        vector3.X = ComponentField("X", 15, vector3.X, perFieldWidth);
        vector3.Y = ComponentField("Y", 15, vector3.Y, perFieldWidth);
        vector3.Z = ComponentField("Z", 15, vector3.Z, perFieldWidth);
        Gui.EndHorizontal();
        return vector3;
    }

    protected float DrawHorizontalSlider(string label, float value, float leftValue, float rightValue, float labelWidth, float valueLabelWidth) =>
        DrawHorizontalSlider(0, label, value, leftValue, rightValue, labelWidth, valueLabelWidth);

    protected float DrawHorizontalSlider(float spaceWidth, string label, float value, float leftValue, float rightValue, float labelWidth, float valueLabelWidth)
    {
        Gui.BeginHorizontal();
        Gui.Space(spaceWidth);
        Gui.Label(label, Width(labelWidth));
        Gui.Label(value.ToString("F2", Culture), Width(valueLabelWidth));
        floatValue = Gui.HorizontalSlider(value, leftValue, rightValue);
        Gui.EndHorizontal();
        return floatValue;
    }

    /// <summary>
    /// A choice row: a label and one toggle per option, on when <paramref name="value"/> equals it;
    /// pressing one returns its option.
    /// </summary>
    protected static T DrawChoice<T>(float spaceWidth, string label, float labelWidth, T value, ReadOnlySpan<(string Text, T Option)> choices)
        where T : struct
    {
        Gui.BeginHorizontal();
        Gui.Space(spaceWidth);
        if (label.Length > 0)
            Gui.Label(label, Width(labelWidth));
        var result = value;
        foreach (var (text, option) in choices)
        {
            var on = EqualityComparer<T>.Default.Equals(value, option);
            if (Gui.Toggle(on, text) != on)
                result = option;
        }
        Gui.EndHorizontal();
        return result;
    }

    /// <summary>A vector component's sub-label and field; only changed text that parses replaces the value.</summary>
    private float ComponentField(string label, float labelWidth, float value, float fieldWidth)
    {
        Gui.Label(label, Width(labelWidth));
        valueStr = value.ToString(Culture);
        if (!NumberField(valueStr, out newValueStr, Width(Math.Max(fieldWidth, MinFieldWidth))))
            return value;
        return float.TryParse(newValueStr, NumberStyles.Float | NumberStyles.AllowThousands, Culture, out var parsed) ? parsed : value;
    }

    private float ChannelField(string label, float channel)
    {
        Gui.Label(label, Width(15));
        valueStr = (channel * 255).ToString(Culture);
        if (!NumberField(valueStr, out newValueStr))
            return channel;
        return float.TryParse(newValueStr, NumberStyles.Float | NumberStyles.AllowThousands, Culture, out var parsed) ? parsed / 255f : channel;
    }
}
