namespace Pellix.UI;

/// <summary>One talk of the run as the history lists it: its id, its text as shown, and the option picked there (null where none was).</summary>
public sealed record HistoryEntry(string Id, string Text, string? Picked);
