/*
 * Reads the story files that ship with the game and checks them as data. One test checks that
 * every id a record refers to exists, one walks all paths from the first talk to their endings,
 * and one makes sure the files still contain the special forms the reader has to handle. The
 * records are read in field initialisers, so a malformed file fails every test before its body
 * runs.
 */
using Pellix.Data;

namespace Pellix.Game.Tests.Data;

/// <summary>The story the game ships plays through: every path from the first talk ends well-formed.</summary>
public sealed class ShippedStoryTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
    private readonly TalkData[] talks = StoryFileReader.Read<TalkData>(Path.Combine(Folder, "Talk.txt"));
    private readonly ChoiceData[] choices = StoryFileReader.Read<ChoiceData>(Path.Combine(Folder, "Choice.txt"));

    /// <summary>
    /// Ids are compared exactly; the first match is returned, or null if there is none.
    /// </summary>
    private TalkData? Talk(string id) => Array.Find(talks, t => t.Id == id);

    private ChoiceData? Choice(string id) => Array.Find(choices, c => c.Id == id);

    [Fact]
    public void Every_named_record_exists_and_every_row_is_filled()
    {
        Assert.NotNull(Talk("CH0001"));
        // Lower bounds, so the story may grow without a change here.
        Assert.True(talks.Length >= 90, $"{talks.Length} talks");
        Assert.True(choices.Length >= 6, $"{choices.Length} choice sets");
        foreach (var talk in talks)
        {
            Assert.False(string.IsNullOrEmpty(talk.ChoiceId), talk.Id);
            Assert.False(string.IsNullOrEmpty(talk.DeadId), talk.Id);
            // An empty next id is accepted here; the walk below decides whether such a talk is an
            // ending or a dead end.
            if (talk.NextId.Length > 0)
                Assert.True(Talk(talk.NextId) is not null, $"{talk.Id} -> {talk.NextId}");
            // "-1" means no choice. Plus signs are removed before the look-up, so "C1+" refers to
            // C1.
            if (talk.ChoiceId != "-1")
                Assert.True(Choice(talk.ChoiceId.Replace("+", "", StringComparison.Ordinal)) is not null, $"{talk.Id} choice {talk.ChoiceId}");
        }
        foreach (var choice in choices)
        {
            // Every label needs a target at the same index, or the walk would read past the end of
            // the list; spare targets are allowed.
            Assert.True(choice.NextTalkIds.Count >= choice.Contents.Count, choice.Id);
            foreach (var target in choice.NextTalkIds)
                Assert.True(Talk(target) is not null, $"{choice.Id} -> {target}");
        }
    }

    [Fact]
    public void Every_path_from_the_first_talk_reaches_an_ending_and_both_true_endings_are_reachable()
    {
        var endings = new HashSet<string>();
        var visitedTrue = new HashSet<string>();
        var deathsByChoice = new HashSet<string>();
        var paths = 0;
        Walk("CH0001", [], null);
        Assert.True(paths > 0);
        Assert.Contains("CH0068", visitedTrue);
        Assert.Contains("CH0017", visitedTrue);
        Assert.True(deathsByChoice.Count >= 4, $"{deathsByChoice.Count} deaths reached by different choices");
        Assert.NotEmpty(endings);

        // Follows the story depth first. The set holds the talks on the current path only, so
        // meeting one again means a loop, while lastOption carries the latest option taken down to
        // the ending.
        void Walk(string id, HashSet<string> seen, string? lastOption)
        {
            Assert.True(seen.Add(id), $"loop at {id}");
            var talk = Talk(id)!;
            if (id is "CH0068" or "CH0017")
                visitedTrue.Add(id);
            // Options are looked at before the death id, so a talk with both goes on through its
            // options and does not count as an ending.
            var choice = talk.ChoiceId == "-1" ? null : Choice(talk.ChoiceId.Replace("+", "", StringComparison.Ordinal));
            if (choice is not null)
            {
                // Each option gets its own copy of the path; with a shared set, two options
                // leading to the same talk would be reported as a loop.
                for (var i = 0; i < choice.Contents.Count; i++)
                    Walk(choice.NextTalkIds[i], [.. seen], $"{choice.Id}#{i}");
                return;
            }
            if (talk.DeadId != "-1")
            {
                paths++;
                endings.Add(id);
                // Option indexes count from 0 here, so an ending reached through the first option
                // of C1 is recorded as "C1#0->" and its id. The same option leading to two endings
                // counts twice.
                if (lastOption is not null)
                    deathsByChoice.Add(lastOption + "->" + id);
                return;
            }
            Assert.True(talk.NextId.Length > 0, $"dead end at {id}");
            Walk(talk.NextId, seen, lastOption);
        }
    }

    [Fact]
    public void The_story_uses_the_file_features_the_reader_must_handle()
    {
        var raw = File.ReadAllText(Path.Combine(Folder, "Talk.txt"));
        Assert.Contains("\n\n", raw, StringComparison.Ordinal);
        // This looks for a backslash followed by an n, not for a line break.
        Assert.Contains(talks, t => t.Content.Contains("\\n", StringComparison.Ordinal));
        Assert.Contains(talks, t => t.Content.Contains("<color=", StringComparison.Ordinal));
        Assert.Contains(talks, t => t.ChoiceId.Contains('+', StringComparison.Ordinal));
        Assert.Contains(choices, c => c.Contents.Count == 3);
        Assert.Contains(choices, c => c.Contents.Exists(l => l.Contains("\\n", StringComparison.Ordinal)));
    }
}
