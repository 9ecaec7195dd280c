namespace Pellix.UI;

/// <summary>One bubble of the conversation: who said it and its text as shown (markup kept, line breaks resolved).</summary>
public readonly record struct ChatMessage(MessageSide Side, string Text);
