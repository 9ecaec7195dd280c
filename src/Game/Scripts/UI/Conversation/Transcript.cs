using System.Runtime.CompilerServices;
using Pellix.Data;

namespace Pellix.UI;

/// <summary>What a run's record says, as the conversation shows it: each talk on her side, each option picked on the player's.</summary>
public static class Transcript
{
    // A talk's text is made once per story record: the same text every time it is shown, so what is
    // derived from it (its markup read, its layout) is found again instead of made again.
    private static readonly ConditionalWeakTable<string, string> ShownTexts = [];

    /// <summary>A talk or option text as the screen shows it: markup kept, each backslash-n pair a line break.</summary>
    public static string Shown(string content) =>
        content.Contains("\\n", StringComparison.Ordinal) ? ShownTexts.GetValue(content, static text => text.Replace("\\n", "\n", StringComparison.Ordinal)) : content;

    /// <summary>How many options of <paramref name="choices"/> the story screen offers: one per slot, and only those with a target.</summary>
    public static int OfferedCount(ChoiceData choices, int slots) =>
        Math.Min(slots, Math.Min(choices.Contents.Count, choices.NextTalkIds.Count));

    /// <summary>
    /// The label of the option picked at <paramref name="talk"/> as shown, or null when none was
    /// picked, the talk has no options, or the story no longer offers that slot.
    /// </summary>
    public static string? PickedLabel(TalkData talk, int pick, DataManager? data, int slots)
    {
        if (pick < 0 || talk.ChoiceId == "-1" || data?.GetChoiceData(CtrlGame.ParseChoiceId(talk.ChoiceId)) is not { } choices)
            return null;
        return pick < OfferedCount(choices, slots) ? Shown(choices.Contents[pick]) : null;
    }

    /// <summary>The messages of <paramref name="record"/>, in order; ids the story does not hold are left out.</summary>
    public static List<ChatMessage> Build(RunRecord record, DataManager? data, int slots)
    {
        ArgumentNullException.ThrowIfNull(record);
        var messages = new List<ChatMessage>(record.TalkIds.Count * 2);
        for (var i = 0; i < record.TalkIds.Count; i++)
        {
            if (data?.GetTalkData(record.TalkIds[i]) is not { } talk)
                continue;
            messages.Add(new ChatMessage(MessageSide.Her, Shown(talk.Content)));
            if (PickedLabel(talk, record.PickAt(i), data, slots) is { } picked)
                messages.Add(new ChatMessage(MessageSide.Player, picked));
        }
        return messages;
    }
}
