/*
 * Plays the game headlessly over saves that hold wrong values, cannot be read or cannot be
 * replaced, and checks that it still ends with exit code 0 on the expected screens. Each test puts
 * the save in place first, hands a script with one command per line to HeadlessRun.Play with that
 * data folder, then reads the trace and looks at what is left on disk. The runs happen inside the
 * test process, so messages come from the trace and not from a child's output.
 */
using Pellix.Testing;

namespace Pellix.FaultInjection.Tests;

/// <summary>Damaged, unreadable and unwritable save files: the game starts, shows a screen and plays.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private const string SaveFile = "saves.json";
    /// <summary>
    /// A sound consent entry without its outer braces, so a case can append a comma and a second,
    /// damaged entry; the test adds the braces.
    /// </summary>
    private const string Agreed = """ "key1": { "type": "int", "value": 1 } """;

    private readonly ScratchFolder scratch = new("fault");

    public void Dispose() => scratch.Dispose();

    private string Data => scratch["data"];

    /// <summary>
    /// The first four cases spoil key1 itself, so the consent screen must come back. The last four
    /// keep key1 sound and spoil a second entry: opening UIMain there shows that one bad entry does
    /// not cost the player the good one.
    /// </summary>
    [Theory]
    [InlineData(""" "key1": { "type": "int", "value": "abc" } """, "UIPrivacy")]
    [InlineData(""" "key1": { "type": "int", "value": 1.5 } """, "UIPrivacy")]
    [InlineData(""" "key1": { "type": "int", "value": 1e20 } """, "UIPrivacy")]
    [InlineData(""" "key1": { "type": "int", "value": null } """, "UIPrivacy")]
    [InlineData(Agreed + """, "key2": { "type": "list<string>", "value": 5 } """, "UIMain")]
    [InlineData(Agreed + """, "key2": { "type": "list<string>", "value": [1, 2] } """, "UIMain")]
    [InlineData(Agreed + """, "settings": { "type": "Pellix.PlayerSettings", "value": "fast" } """, "UIMain")]
    [InlineData(Agreed + """, "settings": { "type": "Pellix.PlayerSettings", "value": { "MusicVolume": "loud" } } """, "UIMain")]
    public void A_wrong_value_under_a_right_tag_is_set_aside_and_the_game_opens_its_screen(string entries, string screen)
    {
        var saves = scratch.Write($"data/{SaveFile}", "{" + entries + "}");
        // Read before the run, because the game moves the file aside; the copy is compared with
        // this text.
        var original = File.ReadAllText(saves);

        var run = HeadlessRun.Play($"expect-screen {screen}\nsettings\n", Data);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.Logs("warning"), m => m.Contains("is damaged", StringComparison.Ordinal));
        // Fails on two copies as well as on none: the damaged file is set aside once.
        var aside = Assert.Single(Directory.GetFiles(Data, SaveFile + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllText(aside));
    }

    [Fact]
    public void After_a_damaged_consent_agreeing_saves_it_again_and_the_story_opens()
    {
        scratch.Write($"data/{SaveFile}", """{ "key1": { "type": "int", "value": "abc" } }""");
        var first = HeadlessRun.Play("expect-screen UIPrivacy\nagree\nexpect-screen UIGame\n", Data);
        Assert.True(first.ExitCode == 0, first.ToString());

        // Same data folder, so this run starts from what the first one saved. UIMain instead of
        // UIPrivacy shows that the consent was stored, and the silence about damage that the new
        // file is sound.
        var again = HeadlessRun.Play("expect-screen UIMain\n", Data);
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.DoesNotContain(again.Logs("warning"), m => m.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_file_that_cannot_be_read_leaves_the_game_playing_without_saves()
    {
        // A folder where the file should be: it cannot be read, moved aside or written over.
        Directory.CreateDirectory(Path.Combine(Data, SaveFile));

        // Agreeing, changing a setting and tapping all follow the failed read, yet the warning may
        // appear only once in the whole run.
        var run = HeadlessRun.Play("expect-screen UIPrivacy\nagree\nexpect-screen UIGame\nset text-speed fast\ntap\n", Data);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Logs("warning"), m => m.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.True(Directory.Exists(Path.Combine(Data, SaveFile)));
    }

    [Fact]
    public void A_damaged_save_in_a_read_only_folder_is_left_as_it_is_and_the_game_plays()
    {
        using var disk = SmallDisk.Mount(1024);
        var saves = Path.Combine(disk.Path, SaveFile);
        const string Damaged = """{ "key1": { "type": "int", "value": "abc" } }""";
        File.WriteAllText(saves, Damaged);
        // Must come after the damaged file is written, since the remounted disk refuses writes
        // from then on, the test's own included.
        disk.MakeReadOnly();

        var run = HeadlessRun.Play("expect-screen UIPrivacy\nagree\nexpect-screen UIGame\ntap\n", disk.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Logs("warning"), m => m.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.Equal(Damaged, File.ReadAllText(saves));
    }
}
