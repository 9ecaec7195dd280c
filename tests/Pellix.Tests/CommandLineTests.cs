/*
 * Runs the pellix command line in memory and checks the exit code and the texts a user gets. Run
 * passes the arguments to CommandLineRunner with string writers in place of the two output
 * streams. The tests cover refused command lines, the split of the help into player and developer
 * options, and the default limit in the routes help.
 */
namespace Pellix.Tests;

public sealed class CommandLineTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = CommandLineRunner.Run(PellixCommandLine.Create(), args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Each case holds the line, a part of the reason, and the usage expected with it: that of the
    /// subcommand named, or the root usage when there is none.
    /// </summary>
    [Theory]
    [InlineData("story check --bogus", "Unrecognized command or argument '--bogus'", " story check [<DIR>] [options]")]
    [InlineData("story routes --limit 0", "--limit must be 1 or more", " story routes [<DIR>] [options]")]
    [InlineData("story routes --limit -1", "--limit must be 1 or more", " story routes [<DIR>] [options]")]
    [InlineData("story graph --format png", "png", " story graph [<DIR>] [options]")]
    [InlineData("--bogus", "Unrecognized command or argument '--bogus'", " [command] [options]")]
    [InlineData("--frames 0", "--frames must be 1 or more", " [command] [options]")]
    public void A_command_line_that_does_not_parse_is_refused_with_exit_2_and_usage(string line, string reason, string usage)
    {
        // Splits at every space, so a case cannot hold an argument with a space in it.
        var (code, output, error) = Run(line.Split(' '));

        Assert.Equal(CommandLineRunner.UsageError, code);
        Assert.Empty(output);
        Assert.StartsWith("pellix: ", error, StringComparison.Ordinal);
        Assert.Contains(reason, error.Split('\n')[0], StringComparison.Ordinal);
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
        Assert.Contains(usage, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_players_help_lists_developer_options_in_a_section_of_their_own()
    {
        var (code, output, _) = Run("--help");

        Assert.Equal(0, code);
        var section = output.IndexOf("Developer and author options:", StringComparison.Ordinal);
        // IndexOf gives -1 without the heading, and 0 would leave no player part to search. The
        // whole help is shown on failure.
        Assert.True(section > 0, output);
        var player = output[..section];
        var developer = output[section..];
        foreach (var option in new[] { "--window", "--mute", "--data-dir" })
            Assert.Contains(option, player, StringComparison.Ordinal);
        // These are substring searches, so "--bare-drawing" in the player part would already fail
        // at "--bare".
        foreach (var option in new[] { "--measure", "--bare", "--bare-drawing", "--seconds", "--dev", "--demo", "--frames", "--screenshot", "--script", "--testing" })
        {
            Assert.DoesNotContain(option, player, StringComparison.Ordinal);
            Assert.Contains(option, developer, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_routes_help_states_the_default_limit()
    {
        var (_, output, _) = Run("story", "routes", "--help");
        // A change of the default limit has to be made here too.
        Assert.Contains("[default: 1000]", output, StringComparison.Ordinal);
    }
}
