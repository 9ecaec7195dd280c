/*
 * Holds the shipped story to minimum sizes and a list of features, so that an edit that drops one
 * of them fails here. Both tests read one graph, loaded once for the class, with the number of
 * option slots taken from StoryScreen and not fixed in the test.
 */
using Pellix.Story;

namespace Pellix.Tests.Story;

/// <summary>The story the game ships is written to show off each feature of the story files and screens.</summary>
public sealed class ShippedStoryTests
{
    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
    private static readonly StoryGraph graph = new(StoryFiles.Load(folder), StoryScreen.ReadOptionSlots());

    [Fact]
    public void It_is_long_enough_and_branches_into_several_deaths_and_both_true_endings()
    {
        var talks = graph.Files.Talks.Select(row => row.Record).ToList();
        var endings = new StoryTrueEndings(graph);
        var reachable = graph.Reachable(StoryChapters.FirstTalkId);
        // An ending counts only if it can be reached from the first talk, and then by its kind:
        // Plain counts as a death, True is counted next, and an ending of another kind would add
        // to neither number.
        var deaths = talks.Count(talk => reachable.Contains(talk.Id) && graph.IsEnding(talk) && endings.KindOf(talk.Id) == StoryEndingKind.Plain);
        var trueEndings = talks.Count(talk => reachable.Contains(talk.Id) && graph.IsEnding(talk) && endings.KindOf(talk.Id) == StoryEndingKind.True);

        Assert.True(talks.Count >= 90, $"{talks.Count} talks");
        Assert.True(graph.Files.Choices.Count >= 6, $"{graph.Files.Choices.Count} choice sets");
        Assert.True(deaths >= 4, $"{deaths} deaths");
        Assert.Equal(2, trueEndings);
    }

    [Fact]
    public void It_uses_every_feature_of_the_story_files()
    {
        var talks = graph.Files.Talks.Select(row => row.Record).ToList();
        var choices = graph.Files.Choices.Select(row => row.Record).ToList();

        Assert.Contains(choices, choice => graph.ShownOptions(choice) == graph.OptionSlots);
        Assert.Contains(talks, talk => talk.ChoiceId.Contains('+', StringComparison.Ordinal));
        // This looks for a backslash followed by n, two characters as written in the file, not for
        // a line feed.
        Assert.Contains(choices, choice => choice.Contents.Any(label => label.Contains("\\n", StringComparison.Ordinal)));
        Assert.Contains(talks, talk => talk.Content.Contains("\\n", StringComparison.Ordinal));
        Assert.Contains(talks, talk => talk.Content.Contains("<color=", StringComparison.Ordinal));
        // Looks for a blank line in the raw file. The match needs bare line feeds, as a CRLF file
        // never has two in a row.
        Assert.Contains("\n\n", File.ReadAllText(Path.Combine(folder, StoryFiles.TalkFile)), StringComparison.Ordinal);
    }
}
