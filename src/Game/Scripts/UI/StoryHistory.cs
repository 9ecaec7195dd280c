namespace Pellix.UI;

/// <summary>What the player has read in the current run, rebuilt from the controller's record.</summary>
public static class StoryHistory
{
    /// <summary>One entry per id of <see cref="CtrlGame.allChatsId"/>, in order, with the option picked there.</summary>
    public static List<HistoryEntry> Build(CtrlGame controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var data = GameManager.Instance?.Data;
        var record = controller.CurrentRecord();
        var slots = controller.view.Choices.Length;
        var entries = new List<HistoryEntry>(record.TalkIds.Count);
        for (var i = 0; i < record.TalkIds.Count; i++)
        {
            if (data?.GetTalkData(record.TalkIds[i]) is not { } talk)
                continue;
            entries.Add(new HistoryEntry(talk.Id, Transcript.Shown(talk.Content), Transcript.PickedLabel(talk, record.PickAt(i), data, slots)));
        }
        return entries;
    }
}
