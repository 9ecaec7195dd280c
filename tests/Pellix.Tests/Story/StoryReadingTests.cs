/*
 * Gives the same Talk.txt to the game's StoryFileReader and the checker's StoryFiles.Load and
 * compares the records and the line of a fault. The reader throws at a fault, while the checker
 * collects it in Malformed and reads on. xUnit makes a new instance for each case, so each has its
 * own scratch folder.
 */
using System.Text;
using Pellix.Data;
using Pellix.Story;
using Pellix.Testing;

namespace Pellix.Tests.Story;

/// <summary>The checker reads the story files line for line as the game's reader does.</summary>
public sealed class StoryReadingTests : IDisposable
{
    private readonly ScratchFolder scratch = new("story-read");

    public void Dispose() => scratch.Dispose();

    private string TalkPath => Path.Combine(scratch.Path, StoryFiles.TalkFile);

    private void WriteLines(string lineEnd, bool byteOrderMark, params string[] lines)
    {
        var text = string.Join(lineEnd, lines) + lineEnd;
        // Writes bytes so that the file holds exactly the line ends and byte order mark asked for.
        // The choice file needs only a header, as these tests look at talks.
        File.WriteAllBytes(TalkPath, [.. (byteOrderMark ? Encoding.UTF8.GetPreamble() : []), .. Encoding.UTF8.GetBytes(text)]);
        File.WriteAllText(Path.Combine(scratch.Path, StoryFiles.ChoiceFile), "Id|NextTalkIds|Contents\n");
    }

    [Theory]
    [InlineData("\n", false)]
    [InlineData("\r\n", false)]
    [InlineData("\r", false)]
    [InlineData("\r", true)]
    public void Every_line_end_gives_the_records_the_game_reads(string lineEnd, bool byteOrderMark)
    {
        WriteLines(lineEnd, byteOrderMark, "Id|NextId|ChoiceId|DeadId|Content", "CH0001|CH0002|-1|-1|一", "", "CH0002||-1|D1|二");

        var game = StoryFileReader.Read<TalkData>(TalkPath).Select(talk => (talk.Id, talk.Content));
        var checker = StoryFiles.Load(scratch.Path).Talks;

        Assert.Equal([("CH0001", "一"), ("CH0002", "二")], game);
        Assert.Equal(game, checker.Select(row => (row.Record.Id, row.Record.Content)));
        Assert.Equal([2, 4], checker.Select(row => row.Line));
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void A_malformed_line_is_found_at_the_line_the_game_names(string lineEnd)
    {
        WriteLines(lineEnd, false, "Id|NextId|ChoiceId|DeadId|Content", "CH0001|CH0002|-1|-1|一", "", "CH0002||-1");

        var game = Assert.Throws<StoryFileException>(() => StoryFileReader.Read<TalkData>(TalkPath)).Error;
        var checker = Assert.Single(StoryFiles.Load(scratch.Path).Malformed);

        Assert.Equal(4, game.Line);
        Assert.Equal(game.Line, checker.Line);
    }

    [Fact]
    public void Text_that_is_not_utf8_is_an_error_at_its_line_and_the_rest_is_still_read()
    {
        File.WriteAllBytes(TalkPath, [.. "Id|NextId|ChoiceId|DeadId|Content\rCH0001|CH0002|-1|-1|一\rCH0002||-1|D1|"u8, 0xFF, 0xFE, .. "\r"u8]);
        File.WriteAllText(Path.Combine(scratch.Path, StoryFiles.ChoiceFile), "Id|NextTalkIds|Contents\n");

        var files = StoryFiles.Load(scratch.Path);

        Assert.StartsWith("Talk.txt:3: error: the text is not valid UTF-8", Assert.Single(files.Malformed).ToString(), StringComparison.Ordinal);
        Assert.Equal(["CH0001", "CH0002"], files.Talks.Select(row => row.Record.Id));
        Assert.Throws<StoryFileException>(() => StoryFileReader.Read<TalkData>(TalkPath));
    }
}
