/*
 * Checks how a saved run is fitted to a story whose rows changed after the save. Edit applies one
 * change to the small base story, RunReconciler.Reconcile fits the run to the result, and Describe
 * turns the kept run back into the notation TinyStory.Run reads, so runs are compared as plain
 * text. In these cases the kept talks are the beginning of the saved ones, though a pick may be
 * renumbered or dropped.
 */
using Pellix.Progress;

namespace Pellix.Game.Tests.Progress;

public sealed class RunReconcilerTests
{
    // S1 → S2, a question: option 1 → A1 → A2 (an ending), option 2 → B1 (a death).
    private static readonly string[] Talks =
    [
        "S1|S2|-1|-1|start",
        "S2||Q|-1|question",
        "A1|A2|-1|-1|a one",
        "A2||-1|E|【结局 · 甲】\\nthe end",
        "B1||-1|D|death",
    ];

    /// <summary>
    /// A target and the label at the same position make one option: A1 with "go a" is slot 0, B1
    /// with "go b" slot 1.
    /// </summary>
    private static readonly string[] Choices = ["Q|A1,B1|go a~go b"];

    /// <summary>
    /// Picks in a run count from 0, but the reasons count from 1, so S2:1 is "option 2". With the
    /// options reordered, the saved pick 1 led to B1, which now sits in slot 0; the pick becomes 0
    /// and nothing is dropped. When the talk after a question is dropped, the question stays
    /// without its pick.
    /// </summary>
    public static TheoryData<string, string, string?, string?, string, int, string?> Edits => new()
    {
        // edit, saved run, talk edit ("ID=new row" or "-ID" to remove it), choice row, run kept, talks dropped, why
        { "unchanged", "S1 S2:0 A1 A2", null, null, "S1 S2:0 A1 A2", 0, null },
        { "talk removed", "S1 S2:0 A1 A2", "-A1", null, "S1 S2", 2, "talk A1 no longer exists" },
        { "talk renamed", "S1 S2:0 A1 A2", "A1=A1x|A2|-1|-1|a one", "Q|A1x,B1|go a~go b", "S1 S2", 2, "talk A1 no longer exists" },
        { "option retargeted", "S1 S2:1 B1!", null, "Q|A1,A2|go a~go b", "S1 S2", 1, "option 2 of S2 now leads to A2, not B1" },
        { "options reordered", "S1 S2:1 B1!", null, "Q|B1,A1|go b~go a", "S1 S2:0 B1!", 0, null },
        { "choice set shortened", "S1 S2:1 B1!", null, "Q|A1|go a", "S1 S2", 1, "S2 no longer offers option 2" },
        { "tap retargeted", "S1 S2:0 A1 A2", "S1=S1|A1|-1|-1|start", null, "S1", 3, "S1 now leads to A1, not S2" },
        { "talk made an ending", "S1 S2:0 A1 A2", "A1=A1|A2|-1|X|a one", null, "S1 S2:0 A1", 1, "A1 now ends the run" },
        { "question made a line", "S1 S2:0 A1 A2", "S2=S2|A1|-1|-1|question", null, "S1 S2 A1 A2", 0, null },
        { "ending no longer ends", "S1 S2:1 B1!", "B1=B1|A2|-1|-1|death", null, "S1 S2:1 B1", 0, "B1 no longer ends the run" },
        { "start removed", "S1 S2:0 A1 A2", "-S1", null, "", 4, "talk S1 no longer exists" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_saved_run_keeps_the_longest_part_the_edited_story_allows(string edit, string saved, string? talkRow, string? choiceRow, string kept, int dropped, string? reason)
    {
        var story = Edit(talkRow, choiceRow);

        var fitted = RunReconciler.Reconcile(TinyStory.Run(saved), story);

        Assert.True(Describe(fitted.Kept) == kept, $"{edit}: kept {Describe(fitted.Kept)}");
        Assert.Equal(dropped, fitted.DroppedTalks);
        Assert.Equal(reason, fitted.Reason);
        // A reason and a notice come together, even when no talk was dropped, as for the ending
        // that no longer ends.
        Assert.Equal(reason is null, fitted.Notice is null);
        // The notice gives the position of the last kept talk, so the case that keeps nothing is
        // left out.
        if (dropped > 0 && fitted.KeptTalks > 0)
            Assert.Contains($"第 {fitted.KeptTalks} 句", fitted.Notice, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_line_names_what_was_dropped_and_where_the_run_resumes()
    {
        var saved = TinyStory.Run("S1 S2:0 A1 A2");
        var fitted = RunReconciler.Reconcile(saved, Edit("-A1", null));

        // A2 still exists in the edited story but is dropped too, because the run reached it
        // through the removed A1.
        Assert.Equal("The saved run no longer fits the story: talk A1 no longer exists. It resumes at talk 2 (S2); dropped 2: A1, A2.", fitted.Describe(saved));
    }

    private static TinyStory Edit(string? talkEdit, string? choiceRow)
    {
        // Works on a copy, so the shared base rows stay the same for the next case.
        var talks = Talks.ToList();
        if (talkEdit is not null)
        {
            var (id, row) = talkEdit.StartsWith('-') ? (talkEdit[1..], null) : (talkEdit[..talkEdit.IndexOf('=', StringComparison.Ordinal)], talkEdit[(talkEdit.IndexOf('=', StringComparison.Ordinal) + 1)..]);
            // The "|" makes the whole id match, so A1 does not find a row A1x. The id must exist:
            // an index of -1 makes the next step throw.
            var at = talks.FindIndex(t => t.StartsWith(id + "|", StringComparison.Ordinal));
            if (row is null)
                talks.RemoveAt(at);
            else
                talks[at] = row;
        }
        return new TinyStory(talks, choiceRow is null ? Choices : [choiceRow]);
    }

    /// <summary>
    /// Reverses TinyStory.Run: a negative pick is left out, "!" follows an ended run without a
    /// space, and an empty run gives "".
    /// </summary>
    private static string Describe(SavedRun saved) =>
        string.Join(' ', saved.Run.TalkIds.Select((id, i) => saved.Run.PickAt(i) is >= 0 and var p ? $"{id}:{p}" : id)) + (saved.Ended ? "!" : "");
}
