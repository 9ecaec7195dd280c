using Pellix.Platform.UI;

namespace Pellix.Platform.Gui;

/// <summary>
/// Caret and selection of the focused text field, and the edits keys make. Positions are string
/// indices; the selection runs between the anchor and the caret.
/// </summary>
internal sealed class GuiTextEditor
{
    public int Caret;
    public int Anchor;

    public bool HasSelection => Caret != Anchor;

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    /// <summary>Keeps caret and anchor inside text that may have changed since the last pass.</summary>
    public void Clamp(string text)
    {
        Caret = Math.Clamp(Caret, 0, text.Length);
        Anchor = Math.Clamp(Anchor, 0, text.Length);
    }

    public void MoveTo(int index, bool extend)
    {
        Caret = index;
        if (!extend)
            Anchor = index;
    }

    /// <summary>Applies an editing or navigation key; returns the edited text.</summary>
    public string OnKey(string text, Key key, KeyModifiers modifiers, IAppHost host)
    {
        Clamp(text);
        var shift = (modifiers & KeyModifiers.Shift) != 0;
        var control = (modifiers & KeyModifiers.Control) != 0;
        switch (key)
        {
            case Key.Left:
                MoveTo(!shift && HasSelection ? SelectionStart : Math.Max(0, Caret - 1), shift);
                break;
            case Key.Right:
                MoveTo(!shift && HasSelection ? SelectionEnd : Math.Min(text.Length, Caret + 1), shift);
                break;
            case Key.Home:
                MoveTo(0, shift);
                break;
            case Key.End:
                MoveTo(text.Length, shift);
                break;
            case Key.Backspace:
                if (HasSelection)
                    return DeleteSelection(text);
                if (Caret == 0)
                    break;
                MoveTo(Caret - 1, false);
                return text.Remove(Caret, 1);
            case Key.Delete:
                if (HasSelection)
                    return DeleteSelection(text);
                return Caret < text.Length ? text.Remove(Caret, 1) : text;
            case Key.A when control:
                Anchor = 0;
                Caret = text.Length;
                break;
            case Key.C when control:
                if (HasSelection)
                    host.ClipboardText = text[SelectionStart..SelectionEnd];
                break;
            case Key.X when control:
                if (HasSelection)
                {
                    host.ClipboardText = text[SelectionStart..SelectionEnd];
                    return DeleteSelection(text);
                }
                break;
            case Key.V when control:
                return Insert(text, host.ClipboardText);
        }
        return text;
    }

    /// <summary>Replaces the selection (or inserts at the caret) with typed or pasted text; line breaks are dropped.</summary>
    public string Insert(string text, string typed)
    {
        Clamp(text);
        typed = typed.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
        if (typed.Length == 0)
            return text;
        if (HasSelection)
            text = DeleteSelection(text);
        text = text.Insert(Caret, typed);
        MoveTo(Caret + typed.Length, false);
        return text;
    }

    private string DeleteSelection(string text)
    {
        var start = SelectionStart;
        text = text.Remove(start, SelectionEnd - start);
        MoveTo(start, false);
        return text;
    }
}
