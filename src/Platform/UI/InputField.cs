using System.Text;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.UI;

/// <summary>
/// An editable line (or lines) of text. A click focuses it; while focused it takes typed text and
/// editing keys: arrows and Home/End move the caret (with Shift they extend the selection),
/// Backspace and Delete remove, Ctrl+A selects all, Ctrl+C, Ctrl+X and Ctrl+V go through the
/// clipboard, Enter ends a single-line edit, Escape ends any edit. The text label shows the text
/// (masked for passwords and PINs); the placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IKeyHandler
{
    private readonly StringBuilder edit = new();
    private string text = "";
    private Text? textComponent;
    private Graphic? placeholder;
    private int characterLimit;
    private ContentType contentType;
    private LineType lineType;
    private int caret;
    private int anchor;
    private float focusTime;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            Show();
        }
    }

    public string Text
    {
        get => text;
        set => Replace(Limit(value ?? ""), notify: true);
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Replace(Limit(text), notify: true);
        }
    }

    public ContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            if (value is ContentType.IntegerNumber or ContentType.DecimalNumber or ContentType.Pin or ContentType.Alphanumeric or ContentType.Name or ContentType.EmailAddress)
                lineType = LineType.SingleLine;
            Show();
        }
    }

    public LineType LineType
    {
        get => lineType;
        set => lineType = value;
    }

    /// <summary>The graphic shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Show();
        }
    }

    /// <summary>Caret blinks per second; 0 keeps it lit.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public int CaretWidth { get; set; } = 1;

    /// <summary>Whether the caret uses <see cref="CaretColor"/> rather than the text's colour.</summary>
    public bool CustomCaretColor { get; set; }

    public Color CaretColor { get; set; } = new(0.19607843f, 0.19607843f, 0.19607843f);

    public Color SelectionColor { get; set; } = new(0.65882355f, 0.80784315f, 1f, 0.7529412f);

    /// <summary>Whether an on-screen keyboard hides its own input line.</summary>
    public bool HideMobileInput { get; set; }

    /// <summary>A read-only field can be focused and copied from but not changed by the user.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Raised with the text after every change.</summary>
    public CallbackList<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when an edit ends (Enter, Escape, or focus lost).</summary>
    public CallbackList<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The caret's index in the text.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = anchor = Math.Clamp(value, 0, text.Length);
    }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int SelectionAnchorPosition
    {
        get => anchor;
        set => anchor = Math.Clamp(value, 0, text.Length);
    }

    public string SelectedText => text[SelectionStart..SelectionEnd];

    /// <summary>Whether the caret is lit now, from the blink rate and the real time since focus.</summary>
    public bool IsCaretVisible
    {
        get
        {
            if (!IsFocused)
                return false;
            if (CaretBlinkRate <= 0)
                return true;
            var period = 1f / CaretBlinkRate;
            return (Time.RealTimeSinceStartup - focusTime) % period < period * 0.5f;
        }
    }

    /// <summary>The colour the host draws the caret in.</summary>
    public Color EffectiveCaretColor => CustomCaretColor || textComponent is null ? CaretColor : textComponent.Color;

    private int SelectionStart => Math.Min(caret, anchor);

    private int SelectionEnd => Math.Max(caret, anchor);

    /// <summary>Focuses the field for editing, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        Select();
        if (IsFocused)
            return;
        IsFocused = true;
        focusTime = Time.RealTimeSinceStartup;
        caret = anchor = text.Length;
    }

    /// <summary>Ends the edit, raising the end-edit event.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        anchor = caret;
        OnEndEdit.Invoke(text);
    }

    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            ActivateInputField();
    }

    public override void OnDeselect(PointerEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public bool OnTextInput(string typed)
    {
        if (!IsFocused)
            return false;
        if (!ReadOnly)
            Insert(typed);
        return true;
    }

    public bool OnKeyDown(Key key, KeyModifiers modifiers)
    {
        if (!IsFocused)
            return false;
        var shift = (modifiers & KeyModifiers.Shift) != 0;
        var control = (modifiers & KeyModifiers.Control) != 0;
        switch (key)
        {
            case Key.Left:
                MoveCaret(caret > 0 && (shift || caret == anchor) ? caret - 1 : SelectionStart, shift);
                return true;
            case Key.Right:
                MoveCaret(caret < text.Length && (shift || caret == anchor) ? caret + 1 : SelectionEnd, shift);
                return true;
            case Key.Home:
                MoveCaret(0, shift);
                return true;
            case Key.End:
                MoveCaret(text.Length, shift);
                return true;
            case Key.Backspace:
                if (!ReadOnly)
                    DeleteBack();
                return true;
            case Key.Delete:
                if (!ReadOnly)
                    DeleteForward();
                return true;
            case Key.A when control:
                SelectAll();
                return true;
            case Key.C when control:
                if (!IsMasked && caret != anchor)
                    App.ClipboardText = SelectedText;
                return true;
            case Key.X when control:
                if (!IsMasked && caret != anchor && !ReadOnly)
                {
                    App.ClipboardText = SelectedText;
                    Insert("");
                }
                return true;
            case Key.V when control:
                if (!ReadOnly)
                    Insert(App.ClipboardText);
                return true;
            case Key.Enter when lineType == LineType.MultiLineNewline:
                if (!ReadOnly)
                    Insert("\n");
                return true;
            case Key.Enter or Key.Escape:
                DeactivateInputField();
                return true;
            default:
                // Letters and digits without Control arrive as typed text; swallow their key events.
                return !control;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsFocused = false;
    }

    private bool IsMasked => contentType is ContentType.Password or ContentType.Pin;

    private void MoveCaret(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, text.Length);
        if (!extend)
            anchor = caret;
    }

    private void DeleteBack()
    {
        if (caret != anchor)
            Insert("");
        else if (caret > 0)
            Splice(caret - 1, 1, "", caret - 1);
    }

    private void DeleteForward()
    {
        if (caret != anchor)
            Insert("");
        else if (caret < text.Length)
            Splice(caret, 1, "", caret);
    }

    /// <summary>Replaces the selection with the accepted characters of <paramref name="typed"/>.</summary>
    private void Insert(string typed)
    {
        var start = SelectionStart;
        var removed = SelectionEnd - start;
        edit.Clear();
        var room = characterLimit > 0 ? characterLimit - (text.Length - removed) : int.MaxValue;
        var kept = string.Concat(text.AsSpan(0, start), text.AsSpan(start + removed));
        var hasMinus = kept.Contains('-', StringComparison.Ordinal);
        var hasPoint = kept.Contains('.', StringComparison.Ordinal);
        for (var i = 0; i < typed.Length && edit.Length < room; i++)
        {
            var c = typed[i];
            if (!Accepts(c, start + edit.Length, hasMinus, hasPoint))
                continue;
            edit.Append(c);
            hasMinus |= c == '-';
            hasPoint |= c == '.';
        }
        if (removed == 0 && edit.Length == 0)
            return;
        Splice(start, removed, edit.ToString(), start + edit.Length);
    }

    private void Splice(int start, int length, string insert, int caretAfter)
    {
        var changed = string.Concat(text.AsSpan(0, start), insert, text.AsSpan(start + length));
        Replace(changed, notify: true);
        caret = anchor = Math.Clamp(caretAfter, 0, text.Length);
    }

    private bool Accepts(char c, int at, bool hasMinus, bool hasPoint)
    {
        if (c == '\n')
            return lineType == LineType.MultiLineNewline;
        if (char.IsControl(c))
            return false;
        return contentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !hasMinus),
            ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !hasMinus) || (c == '.' && !hasPoint),
            ContentType.Pin => char.IsAsciiDigit(c),
            ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            ContentType.Name => char.IsLetter(c) || c == ' ' || c == '\'' || c == '-',
            ContentType.EmailAddress => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.@".Contains(c, StringComparison.Ordinal),
            _ => true,
        };
    }

    private string Limit(string value) => characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;

    private void Replace(string value, bool notify)
    {
        if (value == text)
            return;
        text = value;
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        Show();
        if (notify)
            OnValueChanged.Invoke(text);
    }

    private void Show()
    {
        if (textComponent is not null)
            textComponent.Content = IsMasked ? new string('*', text.Length) : text;
        if (placeholder is not null)
            placeholder.Enabled = text.Length == 0;
    }
}
