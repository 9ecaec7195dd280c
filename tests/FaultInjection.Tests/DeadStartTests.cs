/*
 * Plays story folders from which no story can start and checks that the error screen opens, the
 * reason is logged as an error and the exit code is still 0. Each case brings its own Talk.txt
 * beside one shared Choice.txt.
 */
using Pellix.Testing;

namespace Pellix.FaultInjection.Tests;

/// <summary>Stories that cannot start: the error screen opens with the reason, never a blank story screen.</summary>
public sealed class DeadStartTests : IDisposable
{
    private const string Choices = "Id|NextTalkIds|Contents\nC1|CH0001|回去";

    private readonly ScratchFolder scratch = new("fault");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// In order: rows but no CH0001, a header alone, an empty file, and a row cut off after two of
    /// its five columns.
    /// </summary>
    [Theory]
    [InlineData("Id|NextId|ChoiceId|DeadId|Content\nCH0002||-1|D|没有开头\n", "There is no talk \"CH0001\"")]
    [InlineData("Id|NextId|ChoiceId|DeadId|Content\n", "The file holds no talk")]
    [InlineData("", "The file holds no talk")]
    [InlineData("Id|NextId|ChoiceId|DeadId|Content\nCH0001|CH0002\n", "Delimiter '|' not found")]
    public void A_story_that_cannot_start_opens_the_error_screen_with_its_reason_in_the_log(string talks, string logged)
    {
        scratch.Write("story/Talk.txt", talks);
        scratch.Write("story/Choice.txt", Choices);

        var run = HeadlessRun.Play("expect-screen UIError\n", scratch["data"], streamingAssets: scratch["story"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.Logs("error"), m => m.Contains(logged, StringComparison.Ordinal));
        // The script only asks for the error screen; the trace also shows whether the story screen
        // opened at some point before it.
        Assert.DoesNotContain("UIGame", run.OpenedScreens());
    }
}
