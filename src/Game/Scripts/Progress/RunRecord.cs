namespace Pellix.Progress;

/// <summary>
/// A run as it is saved: the talk it started from, every talk shown in order with the option picked
/// at each, and whether it ended on its last talk (a death whose end screen showed).
/// </summary>
public sealed record RunRecord
{
    public string StartTalkId { get; init; } = "";

    public List<RunStep> Steps { get; init; } = [];

    public bool Ended { get; init; }

    /// <summary>The talk the run stands at, or null for a run with no talk shown.</summary>
    public string? LastTalkId => Steps.Count > 0 ? Steps[^1].TalkId : null;

    /// <summary>The ids of the talks shown, in order, as the controller keeps them.</summary>
    public List<string> TalkIds()
    {
        var ids = new List<string>(Steps.Count);
        foreach (var step in Steps)
            ids.Add(step.TalkId);
        return ids;
    }
}
