/*
 * Checks how story files are split into lines and fields and how malformed ones are refused. Each
 * test writes a small file into the engine's data folder and reads it as talks or choices. Good
 * input is compared field by field, and bad input must throw an exception that carries the file
 * name, the line and a reason. Line numbers start at 1 and include the header and blank lines.
 */
using Pellix.Data;
using Pellix.Testing;

namespace Pellix.Game.Tests.Data;

public sealed class StoryFileReaderTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    private string Write(string name, string content)
    {
        var path = Path.Combine(engine.DataFolder, name);
        File.WriteAllText(path, content);
        return path;
    }

    [Fact]
    public void The_header_is_skipped_whatever_it_holds_and_empty_talk_lines_do_not_count()
    {
        // The header has four fields, too few for a talk, and is still accepted because it is not
        // parsed.
        var talks = StoryFileReader.Read<TalkData>(Write("Talk.txt", "any|thing|at|all\n\nCH0001|CH0002|-1|-1|你好\\n世界\n\n\nCH0002||-1||再见\n"));
        Assert.Equal(2, talks.Length);
        // The reader leaves the backslash and n as two characters; turning them into a line break
        // is not its task.
        Assert.Equal("你好\\n世界", talks[0].Content);
        Assert.Equal("", talks[1].NextId);
        Assert.Equal("", talks[1].DeadId);
        Assert.Empty(StoryFileReader.Read<TalkData>(Write("Only.txt", "Id|NextId|ChoiceId|DeadId|Content\n")));
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Every_line_end_reads_the_same_records_and_counts_lines_the_same(string end)
    {
        // The empty last item makes the text end with a line end, and the one in the middle gives
        // a blank line.
        var talks = StoryFileReader.Read<TalkData>(Write("Talk.txt", string.Join(end, "h", "CH0001|CH0002|-1|-1|a", "", "CH0002||-1|-1|b", "")));
        Assert.Equal([("CH0001", "a"), ("CH0002", "b")], talks.Select(t => (t.Id, t.Content)));

        var error = Assert.Throws<StoryFileException>(() => StoryFileReader.Read<TalkData>(Write("Bad.txt", string.Join(end, "h", "CH0001|x|-1|-1|a", "CH0002|x|-1", ""))));
        Assert.Equal(3, error.Error.Line);
    }

    [Fact]
    public void A_lone_carriage_return_inside_a_line_ends_it_as_the_checker_counts()
    {
        var error = Assert.Throws<StoryFileException>(() => StoryFileReader.Read<TalkData>(Write("Talk.txt", "h\nCH0001|x|-1|-1|a\rb\n")));
        Assert.Equal((3, StoryLoadErrorKind.TooFewFields), (error.Error.Line, error.Error.Kind));
    }

    [Fact]
    public void Fields_are_taken_exactly_so_ids_differing_in_case_or_a_trailing_space_stay_different()
    {
        var talks = StoryFileReader.Read<TalkData>(Write("Talk.txt", "h\nch0001|x|-1|-1|a\nCH0001 |x|-1|-1|b\n"));
        Assert.Equal(["ch0001", "CH0001 "], talks.Select(t => t.Id));
    }

    /// <summary>
    /// Targets split at commas and labels at tildes, without trimming: "a,,07" gives three targets,
    /// the middle one empty. The two lists may differ in length, as the reader does not compare
    /// them.
    /// </summary>
    [Theory]
    [InlineData("CH0002,CH0003", "Go left~Go right", new[] { "CH0002", "CH0003" }, new[] { "Go left", "Go right" })]
    [InlineData("a,,07", "x~", new[] { "a", "", "07" }, new[] { "x", "" })]
    [InlineData(" ", "x", new[] { " " }, new[] { "x" })]
    [InlineData("a", "  ", new[] { "a" }, new[] { "  " })]
    [InlineData(" , ", " ~\t", new[] { " ", " " }, new[] { " ", "\t" })]
    public void List_columns_split_at_their_separators_keeping_empty_items(string targets, string labels, string[] expectedTargets, string[] expectedLabels)
    {
        var choices = StoryFileReader.Read<ChoiceData>(Write("Choice.txt", $"h\nC1|{targets}|{labels}"));
        Assert.Equal(expectedTargets, choices[0].NextTalkIds);
        Assert.Equal(expectedLabels, choices[0].Contents);
    }

    [Fact]
    public void Every_choice_record_owns_its_own_lists()
    {
        var choices = StoryFileReader.Read<ChoiceData>(Write("Choice.txt", "h\nC1|a|x\nC2|b|y\n"));
        // With a shared list, a change to one record would show up in the other.
        Assert.NotSame(choices[0].NextTalkIds, choices[1].NextTalkIds);
    }

    /// <summary>
    /// The talks have one field too few and one too many. For choices a blank line is an error,
    /// unlike for talks, and so is an empty target or label column, although one holding only a
    /// space is accepted.
    /// </summary>
    [Theory]
    [InlineData("Talk.txt", "h\nCH0001|x|-1|-1\n", 2)]
    [InlineData("Talk.txt", "h\nCH0001|x|-1|-1|a|b\n", 2)]
    [InlineData("Choice.txt", "h\nC1|a|x\n\n", 3)]
    [InlineData("Choice.txt", "h\nC1|a|x\nC2||y\n", 3)]
    [InlineData("Choice.txt", "h\nC1|a|x\nC2|b|\n", 3)]
    public void A_malformed_line_is_rejected_with_its_file_line_and_reason(string name, string content, int line)
    {
        var path = Write(name, content);
        var error = name == "Talk.txt"
            ? Assert.Throws<StoryFileException>(() => StoryFileReader.Read<TalkData>(path)).Error
            : Assert.Throws<StoryFileException>(() => StoryFileReader.Read<ChoiceData>(path)).Error;
        Assert.Equal(name, error.File);
        Assert.Equal(line, error.Line);
        Assert.False(string.IsNullOrWhiteSpace(error.Reason));
    }

    [Fact]
    public void Invalid_utf8_is_an_error_not_replacement_characters()
    {
        var path = Path.Combine(engine.DataFolder, "Talk.txt");
        // The bytes 0xFF and 0xFE never occur in valid UTF-8, and writing raw bytes keeps them
        // from being encoded on the way to the file.
        File.WriteAllBytes(path, [.. "h\nCH0001|x|-1|-1|"u8.ToArray(), 0xFF, 0xFE, (byte)'\n']);
        var error = Assert.Throws<StoryFileException>(() => StoryFileReader.Read<TalkData>(path)).Error;
        Assert.Contains("UTF-8", error.Reason, StringComparison.Ordinal);
    }
}
