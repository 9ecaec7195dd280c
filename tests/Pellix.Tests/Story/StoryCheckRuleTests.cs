/*
 * Pins the checker's messages, severities and line numbers. The usual way is to add a faulty line
 * to the sound story in StoryFolder, run the checker through Findings or StoryCommands.Check, and
 * look for a message by its opening words. The sound story must itself give no findings, and the
 * expected line numbers and counts are worked out from it, so a change to GoodTalks or GoodChoices
 * can break many rows here.
 */
using Pellix.Story;
using static Pellix.Tests.Story.StoryFolder;

namespace Pellix.Tests.Story;

public sealed class StoryCheckRuleTests
{
    [Theory]
    [InlineData("CH0004||C1|D2|又问又死\n", "Talk.txt:8: error: talk \"CH0004\" opens options and is a death")]
    [InlineData("CH0004|CH0003|C1|-1|又问又走\n", "Talk.txt:8: warning: talk \"CH0004\" has a NextId and options")]
    [InlineData("CH0004|CH0003|-1|D2|死后还有\n", "Talk.txt:8: warning: talk \"CH0004\" is an ending with a NextId")]
    [InlineData("CH0004 |CH0003|-1|-1|空格\n", "Talk.txt:8: warning: talk \"CH0004 \": Id has spaces around it")]
    [InlineData("CH0004|CH0003|-1|-1|\n", "Talk.txt:8: warning: talk \"CH0004\" has no text")]
    [InlineData("|CH0003|-1|-1|无名\n", "Talk.txt:8: error: a talk has an empty Id")]
    [InlineData("CH0004|CH0003|-1|-1|<colour=#FF0000>红</colour>\n", "Talk.txt:8: error: talk \"CH0004\": <colour=#FF0000> is shown as written: the game knows no such tag")]
    [InlineData("CH0004|CH0003|-1|-1|<color=#12>红</color>\n", "Talk.txt:8: error: talk \"CH0004\": <color=#12> is shown as written: the game knows no such tag, or its value")]
    [InlineData("CH0004|CH0003|-1|-1|<b>粗\n", "Talk.txt:8: error: talk \"CH0004\": <b> is shown as written: it is never closed by </b>")]
    [InlineData("CH0004|CH0003|-1|-1|粗</b>\n", "Talk.txt:8: error: talk \"CH0004\": </b> is shown as written: it closes nothing that is open")]
    [InlineData("CH0004|CH0003|-1|-1|一 < 二\n", "Talk.txt:8: warning: talk \"CH0004\": a \"<\" or \">\" outside any tag is shown as written")]
    public void Talk_rules_are_reported_at_their_line(string extraTalk, string expected)
    {
        using var story = With(GoodTalks + extraTalk, GoodChoices);
        Assert.Contains(story.Findings(), line => line.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Well_formed_markup_raises_nothing()
    {
        // Replace returns the text unchanged when the word is absent, so both words must stay in
        // the sound story, or this would pass without testing any markup.
        using var story = With(GoodTalks.Replace("开始", "<color=#FF4040>开始</color><b>，</b><i><size=40>好</size></i>", StringComparison.Ordinal), GoodChoices.Replace("左边", "<b>左</b>边", StringComparison.Ordinal));
        Assert.Empty(story.Findings());
    }

    [Theory]
    [InlineData("C2|CH0003,CH0068,CH0017,CH9999|一~二~三~四", "Choice.txt:3: error: choice set \"C2\" has 4 options but the story screen has 3 slots; 1 option after the last slot is never shown")]
    [InlineData("C2|CH0003,CH0068,CH0017|一~二", "Choice.txt:3: warning: choice set \"C2\" has more targets than labels; 1 target after the last label is never used")]
    [InlineData("C2|CH0003,CH0068|一~", "Choice.txt:3: error: choice set \"C2\" has an empty label for option 2")]
    [InlineData("C2|CH0003|一", "Choice.txt:3: warning: no talk opens choice set \"C2\"")]
    [InlineData("C2|CH0003|<i>一", "Choice.txt:3: error: choice set \"C2\", option 1: <i> is shown as written")]
    [InlineData("C2|CH0003|一二三四五六七八九十一", "Choice.txt:3: warning: choice set \"C2\", option 1: \"一二三四五六七八九十一\" may not fit its button")]
    [InlineData("C2|CH0003|一\\n二\\n三", "Choice.txt:3: warning: choice set \"C2\", option 1: \"一\\n二\\n三\" may not fit its button")]
    public void Choice_rules_are_reported_at_their_line(string extraSet, string expected)
    {
        using var story = With(GoodTalks, GoodChoices + "\n" + extraSet);
        var findings = story.Findings();
        Assert.Contains(findings, line => line.StartsWith(expected, StringComparison.Ordinal));
        // Targets of options the screen never shows lead nowhere the player can go.
        Assert.DoesNotContain(findings, line => line.Contains("CH9999", StringComparison.Ordinal) && line.Contains("does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void Four_options_on_the_three_slot_story_screen_fail_the_check()
    {
        // Here C1 itself has four options, so the set is one that CH0002 really opens. No slot
        // count is passed, so the 3 in the message comes from the command.
        using var story = With(GoodTalks, "C1|CH0003,CH0068,CH0017,CH0001|左边~右边~后面~回头");
        using var output = new StringWriter();
        Assert.Equal(StoryCommands.HasErrors, StoryCommands.Check(new StoryCheckOptions { Folder = story.Path }, output, TextWriter.Null));
        Assert.Contains("Choice.txt:2: error: choice set \"C1\" has 4 options but the story screen has 3 slots", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The third row does have endings, CH0068 and CH0017, but CH0001 and CH0002 lead only to each
    /// other.
    /// </summary>
    [Theory]
    [InlineData("CH0002|CH0003|-1|-1|没有开头\nCH0003||-1|D1|死\nCH0068||-1|E1|a\nCH0017||-1|E2|b\n", "C1|CH0003|x", "Talk.txt: error: there is no talk \"CH0001\", where the story starts")]
    [InlineData(GoodTalks, "", "Choice.txt: warning: is empty; its first line should be the header")]
    [InlineData("CH0001|CH0002|-1|-1|a\nCH0002|CH0001|-1|-1|b\nCH0068||-1|E1|a\nCH0017||-1|E2|b\n", "", "Talk.txt: error: no ending can be reached from \"CH0001\"")]
    public void Findings_about_a_whole_file_have_no_line_number(string talks, string choices, string expected)
    {
        using var story = With(talks, "");
        // With has already put a header in this file, so it is written again: with no content at
        // all when the argument is empty, else with the header and the sets.
        File.WriteAllText(Path.Combine(story.Path, StoryFiles.ChoiceFile), choices.Length == 0 ? "" : ChoiceHeader + choices);
        var findings = story.Findings();
        Assert.Contains(expected, findings);
        Assert.DoesNotContain(findings, line => line.Contains(":0:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover singular and plural. The blank line in GoodTalks is no talk, hence 5. An
    /// unopened C2 gives one warning, four options on three slots add one error, and C3 doubles
    /// both.
    /// </summary>
    [Theory]
    [InlineData(GoodChoices, "5 talks, 1 choice set: 0 errors, 0 warnings.")]
    [InlineData(GoodChoices + "\nC2|CH0003|x", "5 talks, 2 choice sets: 0 errors, 1 warning.")]
    [InlineData(GoodChoices + "\nC2|CH0003,CH0068,CH0017,CH0001|一~二~三~四", "5 talks, 2 choice sets: 1 error, 1 warning.")]
    [InlineData(GoodChoices + "\nC2|CH0003,CH0068,CH0017,CH0001|一~二~三~四\nC3|CH0003,CH0068,CH0017,CH0001|一~二~三~四", "5 talks, 3 choice sets: 2 errors, 2 warnings.")]
    public void The_summary_counts_in_plain_english(string choices, string summary)
    {
        using var story = With(GoodTalks, choices);
        using var output = new StringWriter();
        StoryCommands.Check(new StoryCheckOptions { Folder = story.Path }, output, TextWriter.Null);
        Assert.Equal(summary, output.ToString().TrimEnd().Split('\n')[^1]);
    }

    [Fact]
    public void A_loop_without_a_way_out_is_reported_where_the_player_falls_in()
    {
        using var story = With(
            GoodTalks + "CH0010|CH0011|-1|-1|绕圈\nCH0011|CH0010|-1|-1|又回来\n",
            "C1|CH0003,CH0068,CH0010|左边~右边~绕圈");
        var traps = story.Findings().Where(line => line.Contains("no ending can be reached", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Talk.txt:8: warning: from talk \"CH0010\" no ending can be reached: every way on loops or stalls"], traps);
    }
}
