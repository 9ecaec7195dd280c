/*
 * Drives an InputField with simulated clicks, keys and typed text, and checks its text, label,
 * caret, clipboard use and events. The constructor builds the field with a label and a placeholder
 * as children and records OnValueChanged in changes and OnEndEdit in ends. Most tests begin with
 * Focus, send input through the UIScene's engine, and step before they read the field. Input
 * reaches the field only while it has focus, so the order of clicks and keys matters.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Label = Pellix.Platform.UI.Text;

namespace Pellix.Platform.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly UIScene ui = new();
    private readonly InputField field;
    private readonly Label label;
    private readonly Label placeholder;
    private readonly List<string> changes = [];
    private readonly List<string> ends = [];

    public InputFieldTests()
    {
        var rect = ui.Rect("field", new Vector2(200, 200), new Vector2(300, 40));
        rect.SceneObject.AddComponent<Image>();
        field = rect.SceneObject.AddComponent<InputField>();
        label = new SceneObject("text", rect).AddComponent<Label>();
        placeholder = new SceneObject("placeholder", rect).AddComponent<Label>();
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Typing_after_a_click_fills_the_label_and_hides_the_placeholder()
    {
        Assert.True(placeholder.Enabled);

        // Sent before any click, so it must be dropped. The step lets it pass through before the
        // field is focused; otherwise it could arrive with the later text.
        ui.Engine.TypeText("lost");
        ui.Engine.Step();
        Assert.Equal("", field.Text);

        ui.Engine.Click(field);
        ui.Engine.TypeText("天气");
        ui.Engine.TypeText("ok");
        ui.Engine.Step();

        Assert.True(field.IsFocused);
        Assert.Equal("天气ok", field.Text);
        Assert.Equal("天气ok", label.Content);
        Assert.False(placeholder.Enabled);
        // One change for each TypeText call, even though both are handled before the same step
        // ends.
        Assert.Equal(["天气", "天气ok"], changes);
    }

    [Fact]
    public void Caret_moves_backspace_and_delete_edit_around_it()
    {
        Focus("abcd");
        // The caret goes from 4 to 2, Backspace removes b and Delete removes c, which leaves "ad"
        // with the caret at 1. The X then goes in between and moves the caret to 2.
        Keys(Key.Left, Key.Left, Key.Backspace, Key.Delete);
        ui.Engine.TypeText("X");
        ui.Engine.Step();

        Assert.Equal("aXd", field.Text);
        Assert.Equal(2, field.CaretPosition);

        // Removes the a from the front and the d from the back.
        Keys(Key.Home, Key.Delete, Key.End, Key.Backspace);
        ui.Engine.Step();
        Assert.Equal("X", field.Text);
    }

    [Fact]
    public void Shift_selects_and_typing_replaces_the_selection_and_copy_and_paste_use_the_clipboard()
    {
        Focus("hello world");
        ui.Engine.Press(Key.Home);
        // Five shifted moves from the start select "hello".
        for (var i = 0; i < 5; i++)
            ui.Engine.Press(Key.Right, KeyModifiers.Shift);
        ui.Engine.Press(Key.C, KeyModifiers.Control);
        // Moving to the end drops the selection, so the paste is added to the text and does not
        // replace the copied word.
        ui.Engine.Press(Key.End);
        ui.Engine.Press(Key.V, KeyModifiers.Control);
        ui.Engine.Step();
        Assert.Equal("hello worldhello", field.Text);
        Assert.Equal("hello", ui.Engine.Host.ClipboardText);

        ui.Engine.Press(Key.A, KeyModifiers.Control);
        ui.Engine.Press(Key.X, KeyModifiers.Control);
        ui.Engine.Step();
        Assert.Equal("", field.Text);
        Assert.Equal("hello worldhello", ui.Engine.Host.ClipboardText);
    }

    /// <summary>
    /// A minus sign is taken only at the front, so the second one in "-12a-3.5" is dropped, as is
    /// the point in an integer. A decimal keeps its first point and loses the next. A standard
    /// field is single-line here and drops the line break.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, "-12a-3.5", "-1235")]
    [InlineData(ContentType.DecimalNumber, "-1.2.3x", "-1.23")]
    [InlineData(ContentType.Alphanumeric, "ab c_1!", "abc1")]
    [InlineData(ContentType.Standard, "a\nb", "ab")]
    public void Content_type_filters_what_is_typed(ContentType type, string typed, string expected)
    {
        field.ContentType = type;
        Focus("");
        ui.Engine.TypeText(typed);
        ui.Engine.Step();

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Character_limit_read_only_and_password_masking()
    {
        field.CharacterLimit = 3;
        Focus("");
        ui.Engine.TypeText("abcdef");
        ui.Engine.Step();
        Assert.Equal("abc", field.Text);

        // The label is masked as soon as the type is set, with no step in between.
        field.ContentType = ContentType.Password;
        Assert.Equal("***", label.Content);
        // Selecting and copying must put none of the password on the clipboard.
        ui.Engine.Press(Key.A, KeyModifiers.Control);
        ui.Engine.Press(Key.C, KeyModifiers.Control);
        ui.Engine.Step();
        Assert.Equal("", ui.Engine.Host.ClipboardText);

        field.ReadOnly = true;
        ui.Engine.Press(Key.Backspace);
        ui.Engine.TypeText("z");
        ui.Engine.Step();
        Assert.Equal("abc", field.Text);
    }

    [Fact]
    public void Enter_ends_a_single_line_edit_and_a_new_line_edit_takes_it_as_text()
    {
        Focus("one");
        ui.Engine.Press(Key.Enter);
        ui.Engine.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(["one"], ends);

        field.LineType = LineType.MultiLineNewline;
        // Focuses again without adding text. "one" is still in the field and the caret is at its
        // end, so Enter and "two" follow it.
        Focus("");
        ui.Engine.Press(Key.Enter);
        ui.Engine.TypeText("two");
        ui.Engine.Step();
        Assert.Equal("one\ntwo", field.Text);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit_and_keys_then_go_to_the_listeners()
    {
        var keys = new List<Key>();
        // Hears only keys the focused field did not take: Space goes to the field, while Escape
        // comes after the click outside has ended the edit.
        ui.Engine.Engine.Input.KeyPressed += (key, _) => keys.Add(key);
        Focus("x");
        ui.Engine.Press(Key.Space);
        // Well outside the field, which is 300 × 40 and centred on (200, 200).
        ui.Engine.Engine.Input.PointerDown(new Vector2(500, 900));
        ui.Engine.Engine.Input.PointerUp(new Vector2(500, 900));
        ui.Engine.Press(Key.Escape);
        ui.Engine.Step();

        Assert.False(field.IsFocused);
        Assert.Equal(["x"], ends);
        Assert.Equal([Key.Escape], keys);
    }

    /// <summary>
    /// Clicks the field and types append at the caret; an empty string only focuses. The assertion
    /// makes a missed click fail here and not in a later check of the text.
    /// </summary>
    private void Focus(string append)
    {
        ui.Engine.Click(field);
        ui.Engine.Step();
        Assert.True(field.IsFocused);
        if (append.Length > 0)
        {
            ui.Engine.TypeText(append);
            ui.Engine.Step();
        }
    }

    /// <summary>
    /// Presses the keys in order without stepping, so callers step before they read the field.
    /// </summary>
    private void Keys(params Key[] keys)
    {
        foreach (var key in keys)
            ui.Engine.Press(key);
    }
}
