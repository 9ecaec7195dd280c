using Pellix.UI;

namespace Pellix.Progress;

/// <summary>The run in progress as it is saved: its record, and whether it ended on its last talk (a death whose end screen showed).</summary>
public sealed record SavedRun(RunRecord Run, bool Ended)
{
    /// <summary>False for a file that left out the record, its lists or a talk id: nothing to continue from.</summary>
    public bool IsComplete() => Run?.TalkIds is not null && Run.Picks is not null && !Run.TalkIds.Contains(null!);
}
