namespace Pellix.Progress;

/// <summary>
/// What a saved run keeps under the current story: the longest part still allowed, how many talks
/// after it were dropped, and why (null when the run fits as it is).
/// </summary>
public sealed record RunReconciliation(SavedRun Kept, int DroppedTalks, string? Reason)
{
    public bool FitsWhole => Reason is null;

    /// <summary>How many talks the kept run has.</summary>
    public int KeptTalks => Kept.Run.TalkIds.Count;

    /// <summary>The player's one line about a run the story no longer allows whole; null when it fits.</summary>
    public string? Notice => Reason is null
        ? null
        : DroppedTalks > 0
            ? $"故事更新了：这一轮从第 {KeptTalks} 句接着读，后面的 {DroppedTalks} 句已不在新的故事里。"
            : "故事更新了：这一轮停下的地方有了新的走向。";

    /// <summary>The line for the log: what was dropped and why.</summary>
    public string Describe(SavedRun saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        var ids = saved.Run.TalkIds;
        if (Reason is null)
            return $"The saved run of {ids.Count} talks fits the story.";
        if (KeptTalks == 0)
            return $"The saved run cannot be continued: {Reason}.";
        var dropped = DroppedTalks > 0 ? $"; dropped {DroppedTalks}: {string.Join(", ", ids.Skip(KeptTalks))}." : ".";
        return $"The saved run no longer fits the story: {Reason}. It resumes at talk {KeptTalks} ({Kept.Run.TalkIds[^1]}){dropped}";
    }
}
