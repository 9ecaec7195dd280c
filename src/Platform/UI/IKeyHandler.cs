namespace Pellix.Platform.UI;

/// <summary>A widget that takes keys and typed text while it is the selected one (an input field being edited).</summary>
public interface IKeyHandler
{
    /// <summary>Handles a key; false passes it on to the input module's listeners.</summary>
    bool OnKeyDown(Key key, KeyModifiers modifiers);

    /// <summary>Handles typed text; false passes it on to the listeners.</summary>
    bool OnTextInput(string text);
}
