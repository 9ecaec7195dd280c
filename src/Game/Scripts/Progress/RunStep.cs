namespace Pellix.Progress;

/// <summary>One talk of a run: its id and the option slot picked there (null where none was).</summary>
public sealed record RunStep(string TalkId, int? Pick = null);
