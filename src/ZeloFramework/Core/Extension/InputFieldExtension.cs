/*
 * Chained configuration of a text input field, where every method returns the same InputField.
 * Most methods overwrite one property, so repeating a call leaves the later value. The two event
 * methods differ, because they add a listener on each call, so running the same setup chain twice
 * on one field registers its listeners twice.
 */
using Pellix.Platform;
using Pellix.Platform.UI;

namespace Zelo.Framework.Extension;

public static class InputFieldExtension
{
    /// <summary>
    /// Accepts null, which is assigned as the text component.
    /// </summary>
    public static InputField SetTextComponent(this InputField self, Text? textComponent)
    {
        self.TextComponent = textComponent;
        return self;
    }

    /// <summary>
    /// Passes the string to the Text property as given; this method does not cut it to
    /// CharacterLimit.
    /// </summary>
    public static InputField SetTextContent(this InputField self, string text)
    {
        self.Text = text;
        return self;
    }

    public static InputField SetCharacterLimit(this InputField self, int characterLimit)
    {
        self.CharacterLimit = characterLimit;
        return self;
    }

    public static InputField SetContentType(this InputField self, ContentType contentType)
    {
        self.ContentType = contentType;
        return self;
    }

    public static InputField SetLineType(this InputField self, LineType lineType)
    {
        self.LineType = lineType;
        return self;
    }

    /// <summary>
    /// Takes any Graphic, not only a Text, and also accepts null.
    /// </summary>
    public static InputField SetPlaceholder(this InputField self, Graphic? placeholder)
    {
        self.Placeholder = placeholder;
        return self;
    }

    public static InputField SetCaretBlinkRate(this InputField self, float caretBlinkRate)
    {
        self.CaretBlinkRate = caretBlinkRate;
        return self;
    }

    public static InputField SetCaretWidth(this InputField self, int caretWidth)
    {
        self.CaretWidth = caretWidth;
        return self;
    }

    /// <summary>Whether the caret uses its own colour rather than the text's.</summary>
    public static InputField SetCustomCaretColor(this InputField self, bool customCaretColor)
    {
        self.CustomCaretColor = customCaretColor;
        return self;
    }

    /// <summary>
    /// Stores the colour only and leaves CustomCaretColor as it is. A chain that wants the caret
    /// drawn in this colour also needs SetCustomCaretColor(true).
    /// </summary>
    public static InputField SetCaretColor(this InputField self, Color caretColor)
    {
        self.CaretColor = caretColor;
        return self;
    }

    public static InputField SetSelectionColor(this InputField self, Color selectionColor)
    {
        self.SelectionColor = selectionColor;
        return self;
    }

    public static InputField SetHideMobileInput(this InputField self, bool hideMobileInput)
    {
        self.HideMobileInput = hideMobileInput;
        return self;
    }

    public static InputField SetReadOnly(this InputField self, bool readOnly)
    {
        self.ReadOnly = readOnly;
        return self;
    }

    /// <summary>Adds a listener to the value-changed event; earlier listeners stay.</summary>
    public static InputField SetOnValueChanged(this InputField self, Action<string> listener)
    {
        self.OnValueChanged.AddListener(listener);
        return self;
    }

    /// <summary>Adds a listener to the end-of-edit event; earlier listeners stay.</summary>
    public static InputField SetOnEndEdit(this InputField self, Action<string> listener)
    {
        self.OnEndEdit.AddListener(listener);
        return self;
    }
}
