/*
 * Gives the game altered copies of the shipped story files: a map with far too many records, and
 * tables with other line ends. The map must be refused with an error while play goes on; the
 * converted tables must play exactly like the shipped ones. Both tests read the shipped folder
 * beside the test program and pass their copies through streamingAssets, so the shipped files stay
 * unchanged.
 */
using Pellix.Testing;

namespace Pellix.FaultInjection.Tests;

/// <summary>Hostile files from outside: refused with a clear line, cheaply, and the game plays on.</summary>
public sealed class HostileInputTests : IDisposable
{
    private readonly ScratchFolder scratch = new("fault");

    public void Dispose() => scratch.Dispose();

    // Two million string records before the byte array: valid MS-NRBF, a graph of hundreds of megabytes to a decoder.
    [Fact]
    public void A_map_of_millions_of_records_is_refused_before_its_graph_is_decoded_and_the_game_plays()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        foreach (var file in Directory.GetFiles(shipped))
            File.Copy(file, scratch[Path.GetFileName(file)]);
        // Written after the copying, since File.Copy refuses to replace an existing file. The
        // other files stay as shipped, which leaves the map as the only cause of an error.
        File.WriteAllBytes(scratch["map.dat"], HostileMapStream.ManyRecords(2_000_000));

        var run = HeadlessRun.Play("expect-screen UIPrivacy\nagree\nexpect-screen UIGame\n", scratch["data"], streamingAssets: scratch.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Both parts must stand in the same message: the general failure and the reason, which
        // tells this refusal from some other trouble with the file.
        Assert.Contains(run.Logs("error"), m => m.Contains("读取map.dat失败", StringComparison.Ordinal)
            && m.Contains("the root object is not a byte array: a map holds one record", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("\r")]
    [InlineData("\r\n")]
    public void The_shipped_story_with_other_line_ends_plays_the_same_talks(string end)
    {
        const string Script = "agree\ntap\ntap\ntap\n";
        var shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        // Line ends are first brought to "\n" and then to the wanted form. Replacing "\n" directly
        // in "a\r\nb" would give "a\r\r\nb" for the "\r\n" case.
        foreach (var name in (string[])["Talk.txt", "Choice.txt"])
            scratch.Write($"story/{name}", File.ReadAllText(Path.Combine(shipped, name)).Replace("\r\n", "\n", StringComparison.Ordinal).Replace("\n", end, StringComparison.Ordinal));

        // The two runs get separate data folders, so the second does not start from the first
        // one's saves and both meet the consent screen.
        var asShipped = HeadlessRun.Play(Script, scratch["shipped-data"]);
        var converted = HeadlessRun.Play(Script, scratch["converted-data"], streamingAssets: scratch["story"]);

        Assert.True(converted.ExitCode == 0, converted.ToString());
        Assert.Equal(Talks(asShipped), Talks(converted));
        Assert.Equal(Loaded(asShipped), Loaded(converted));
    }

    private static List<string> Loaded(HeadlessRun run) =>
        [.. run.Logs("info").Where(m => m.StartsWith("Loading ", StringComparison.Ordinal))];

    /// <summary>
    /// Pairs id and text in order of play, so a carriage return left at the end of a talk would
    /// make the lists differ.
    /// </summary>
    private static List<string> Talks(HeadlessRun run) =>
        [.. run.Trace.Where(e => e.GetProperty("event").GetString() == "talk").Select(e => e.GetProperty("id").GetString() + ":" + e.GetProperty("text").GetString())];
}
