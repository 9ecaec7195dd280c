using Pellix.UI;

namespace Pellix.Progress;

/// <summary>The run in progress as it is saved: its record, and whether it ended on its last talk (a death whose end screen showed).</summary>
public sealed record SavedRun(RunRecord Run, bool Ended);
