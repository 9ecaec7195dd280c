namespace Pellix.UI;

/// <summary>What the player has read in the current run, rebuilt from the controller's shown talks.</summary>
public static class StoryHistory
{
    /// <summary>
    /// One entry per id of <see cref="CtrlGame.allChatsId"/>, in order. The option picked at a talk
    /// with options is the shown one that leads to the talk shown next.
    /// </summary>
    public static List<HistoryEntry> Build(CtrlGame controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var data = GameManager.Instance?.Data;
        var ids = controller.allChatsId;
        var slots = controller.view.Choices.Length;
        var entries = new List<HistoryEntry>(ids.Count);
        for (var i = 0; i < ids.Count; i++)
        {
            var talk = data?.GetTalkData(ids[i]);
            if (talk is null)
                continue;
            var text = talk.Content.Replace("\\n", "\n", StringComparison.Ordinal);
            string? picked = null;
            if (i + 1 < ids.Count && talk.ChoiceId != "-1"
                && data!.GetChoiceData(CtrlGame.ParseChoiceId(talk.ChoiceId)) is { } choices)
            {
                var shown = Math.Min(slots, Math.Min(choices.Contents.Count, choices.NextTalkIds.Count));
                for (var option = 0; option < shown && picked is null; option++)
                {
                    if (choices.NextTalkIds[option] == ids[i + 1])
                        picked = choices.Contents[option].Replace("\\n", "\n", StringComparison.Ordinal);
                }
            }
            entries.Add(new HistoryEntry(ids[i], text, picked));
        }
        return entries;
    }
}
