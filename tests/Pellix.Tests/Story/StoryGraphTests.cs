/*
 * Checks the text that StoryGraphWriter makes from small stories: how each kind of ending is
 * styled in Dot and Mermaid, and that an option past the last slot gets no edge. The style rows
 * rely on the shared story having an ending of each kind.
 */
using Pellix.Story;

namespace Pellix.Tests.Story;

public sealed class StoryGraphTests
{
    private const string Talks = StoryFolder.TrueEndingTalks;

    private const string Choices = StoryFolder.TrueEndingChoices;

    [Theory]
    [InlineData(StoryGraphFormat.Dot, "\"CH0010\" [", "fillcolor=gold")]
    [InlineData(StoryGraphFormat.Dot, "\"CH0009\" [", "style=striped, fillcolor=\"gold:lightcoral\"")]
    [InlineData(StoryGraphFormat.Dot, "\"CH0003\" [", "fillcolor=lightcoral")]
    [InlineData(StoryGraphFormat.Dot, "\"CH0068\" [", "penwidth=3")]
    [InlineData(StoryGraphFormat.Mermaid, "class t_CH0010 ", "trueEnding")]
    [InlineData(StoryGraphFormat.Mermaid, "class t_CH0009 ", "sometimesTrue")]
    [InlineData(StoryGraphFormat.Mermaid, "class t_CH0003 ", "ending")]
    [InlineData(StoryGraphFormat.Mermaid, "class t_CH0068 ", "trueEndingTalk")]
    public void Each_kind_of_ending_has_its_own_colour(StoryGraphFormat format, string node, string style)
    {
        using var story = StoryFolder.With(Talks, Choices);
        // The characters after the id keep edges and longer ids out, so a single line is left. Its
        // closing bracket and semicolon are then cut off so that the style stands last. Case
        // counts, so trueEnding does not pass for ending.
        var line = Assert.Single(StoryGraphWriter.Write(story.Graph(), format).Split('\n'), line => line.TrimStart().StartsWith(node, StringComparison.Ordinal));
        Assert.EndsWith(style, line.TrimEnd().TrimEnd(';').TrimEnd(']'), StringComparison.Ordinal);
    }

    [Fact]
    public void Options_the_story_screen_cannot_show_are_not_drawn()
    {
        using var story = StoryFolder.With(StoryFolder.GoodTalks + "CH0004||-1|D4|第四条路\n", "C1|CH0003,CH0068,CH0017,CH0004|左边~右边~后面~第四");
        var dot = StoryGraphWriter.Write(story.Graph(optionSlots: 3), StoryGraphFormat.Dot);
        // The third option still fits the three slots, while the fourth, to CH0004, does not. Only
        // the edge is ruled out, so CH0004 may still appear as a node.
        Assert.Contains("\"CH0002\" -> \"CH0017\" [label=\"后面\"]", dot, StringComparison.Ordinal);
        Assert.DoesNotContain("-> \"CH0004\"", dot, StringComparison.Ordinal);
    }
}
