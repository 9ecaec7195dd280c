/*
 * Puts damaged, blocked, locked or unreadable save files in the store's folder and checks what it
 * keeps, drops, copies aside and reports. The tests write the file by hand before they open a
 * KeyValueStore, since the store reads it on opening. A damaged value costs only its own key, and
 * the old file text survives in a ".corrupt-" copy. When the file cannot be written, changes live
 * on in memory and Problem says why.
 */
using Pellix.Platform.Storage;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Storage;

public sealed class SaveStoreDamageTests : IDisposable
{
    private readonly TestEngine engine = new();

    private string Folder => engine.Engine.Settings.PersistentDataPath;

    private string SavePath => Path.Combine(Folder, KeyValueStore.FileName);

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Writes the file without the store. The entries go in raw after "keep", so pass JSON members
    /// without outer braces. The returned text is what a copy aside, or an untouched file, must
    /// match.
    /// </summary>
    private string WriteSaves(string entries)
    {
        Directory.CreateDirectory(Folder);
        var content = $$"""{ "keep": { "type": "int", "value": 7 }, {{entries}} }""";
        File.WriteAllText(SavePath, content);
        return content;
    }

    /// <summary>
    /// The rest of each name after ".corrupt-" varies, so the copies are found by pattern.
    /// </summary>
    private string[] AsideFiles() => Directory.GetFiles(Folder, KeyValueStore.FileName + ".corrupt-*");

    private int StoppedWarnings() => engine.MessagesOf(LogKind.Warning).Count(m => m.StartsWith("Progress cannot be saved", StringComparison.Ordinal));

    /// <summary>
    /// The type argument must be known at compile time, so each tag used in the test data needs its
    /// own typed call here.
    /// </summary>
    private static bool TryLoadAs(KeyValueStore store, string tag, string key) => tag switch
    {
        "int" => store.TryLoad<int>(key, out _),
        "float" => store.TryLoad<float>(key, out _),
        "bool" => store.TryLoad<bool>(key, out _),
        "string" => store.TryLoad<string>(key, out _),
        "list<string>" => store.TryLoad<List<string>>(key, out _),
        _ => throw new ArgumentOutOfRangeException(nameof(tag)),
    };

    /// <summary>
    /// Each value is valid JSON that does not fit its tag: 1.5 has a fraction, 1e20 is far beyond
    /// the int limit of 2147483647, and [1, 2] holds numbers where strings belong.
    /// </summary>
    [Theory]
    [InlineData("int", "\"abc\"")]
    [InlineData("int", "1.5")]
    [InlineData("int", "1e20")]
    [InlineData("int", "null")]
    [InlineData("bool", "1")]
    [InlineData("string", "5")]
    [InlineData("list<string>", "5")]
    [InlineData("list<string>", "[1, 2]")]
    [InlineData("list<string>", "null")]
    [InlineData("list<string>", "{}")]
    public void A_value_its_type_cannot_hold_is_damage_copied_aside_and_dropped(string tag, string value)
    {
        var content = WriteSaves($$""" "key1": { "type": "{{tag}}", "value": {{value}} }""");
        using var store = new KeyValueStore(Folder);

        // The file opened without trouble as a whole; the load is what finds the damage, drops the
        // key and makes the copy.
        Assert.False(TryLoadAs(store, tag, "key1"));
        Assert.False(store.HasKey("key1"));
        // The copy holds the whole file as it was, with "keep" as well as the bad entry.
        Assert.Equal(content, File.ReadAllText(Assert.Single(AsideFiles())));
        Assert.Contains(engine.MessagesOf(LogKind.Warning), m => m.Contains("\"key1\" is damaged", StringComparison.Ordinal));
        store.WaitForWrites();
        using var reopened = new KeyValueStore(Folder);
        Assert.False(reopened.HasKey("key1"));
        // Only the damaged key is lost, and dropping it does not count as a saving problem.
        Assert.Equal(7, reopened.Load<int>("keep"));
        Assert.Null(store.Problem);
    }

    [Fact]
    public void A_value_under_another_type_tag_is_damage_too_and_the_fallback_applies()
    {
        WriteSaves(""" "key1": { "type": "string", "value": "1" }, "key2": { "type": "int", "value": 3 }""");
        using var store = new KeyValueStore(Folder);
        // With a fallback, the mismatch counts as damage: -1 comes back and key1 is dropped. The
        // strict load below throws instead, leaves the sound key2 in place and makes no second
        // copy.
        Assert.Equal(-1, store.Load("key1", -1));
        Assert.Throws<InvalidCastException>(() => store.Load<List<string>>("key2"));
        Assert.False(store.HasKey("key1"));
        Assert.True(store.HasKey("key2"));
        Assert.Single(AsideFiles());
    }

    [Fact]
    public void The_strict_load_of_a_damaged_value_moves_it_aside_then_fails_with_a_cast_error()
    {
        WriteSaves(""" "key1": { "type": "int", "value": "abc" }, "key2": { "type": "int", "value": 2.5 }""");
        using var store = new KeyValueStore(Folder);
        // The strict load has no fallback to return, so after moving the damage aside it throws
        // and names the key.
        var error = Assert.Throws<InvalidCastException>(() => store.Load<int>("key1"));
        Assert.Contains("key1", error.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidCastException>(() => store.Load<int>("key2"));
        // Two damages in one second keep two copies.
        Assert.Equal(2, AsideFiles().Length);
        using var fresh = new KeyValueStore(Folder);
        Assert.Equal(7, fresh.Load<int>("keep"));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_value_in_memory_and_says_so_once()
    {
        // A folder in the file's place blocks the rename, so no write in this test can succeed.
        Directory.CreateDirectory(SavePath);
        using var store = new KeyValueStore(Folder);
        var stopped = new List<SaveProblem>();
        store.SavingStopped += stopped.Add;

        store.Save("key1", 1);
        store.Save("settings", "fast");
        store.DeleteKey("settings");
        store.WaitForWrites();

        Assert.Equal(1, store.Load<int>("key1"));
        // Three changes were made, but there is one event and one warning, because saving had
        // already stopped.
        Assert.Equal(SaveProblemKind.WriteFailed, Assert.Single(stopped).Kind);
        Assert.Equal(SaveProblemKind.WriteFailed, store.Problem!.Kind);
        Assert.Equal(1, StoppedWarnings());
        Assert.True(Directory.Exists(SavePath));
        // A failed write must also remove its own temporary file.
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    [Fact]
    public void A_folder_held_by_another_copy_of_the_game_is_read_but_never_written()
    {
        var content = WriteSaves(""" "key1": { "type": "int", "value": 1 }""");
        // What another process holds: the folder's lock file, opened exclusively.
        using (new FileStream(Path.Combine(Folder, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            using var second = new KeyValueStore(Folder);
            Assert.Equal(1, second.Load<int>("key1"));
            Assert.Equal(SaveProblemKind.FolderInUse, second.Problem!.Kind);
            // These changes reach only the memory of this store; the file keeps its exact text.
            second.Save("key1", -1);
            second.DeleteKey("keep");
            second.WaitForWrites();
            Assert.Equal(-1, second.Load<int>("key1"));
            Assert.Equal(content, File.ReadAllText(SavePath));
        }
        // Both the second store and the lock stream are disposed by now, so a new store can take
        // the folder and write.
        using var later = new KeyValueStore(Folder);
        later.Save("key1", -1);
        later.WaitForWrites();
        Assert.Null(later.Problem);
        using var fresh = new KeyValueStore(Folder);
        Assert.Equal(-1, fresh.Load<int>("key1"));
    }

    [Fact]
    public void The_holder_of_the_folder_clears_temporary_files_that_killed_writes_left()
    {
        WriteSaves(""" "key1": { "type": "int", "value": 1 }""");
        // Has the form of a temporary name: the save path, 16 hex digits and ".tmp". Opening the
        // store is enough to delete it.
        var leftover = SavePath + ".0123456789abcdef.tmp";
        File.WriteAllText(leftover, "{ half a fi");
        using var store = new KeyValueStore(Folder);
        Assert.False(File.Exists(leftover));
        Assert.Equal(1, store.Load<int>("key1"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_save_file_that_cannot_be_read_is_left_alone_and_nothing_is_saved_over_it()
    {
        var content = WriteSaves(""" "key1": { "type": "int", "value": 1 }""");
        File.SetUnixFileMode(SavePath, UnixFileMode.None);
        try
        {
            // Checks that the mode really stops this user from reading. If the read succeeds,
            // Assert.Skip throws an exception that the catch does not take, so the test ends as
            // skipped and the finally still restores the mode.
            try
            {
                File.ReadAllText(SavePath);
                Assert.Skip("This user reads files whatever their mode (root); an unreadable file cannot be made here.");
            }
            catch (UnauthorizedAccessException)
            {
            }
            using var store = new KeyValueStore(Folder);
            Assert.False(store.HasKey("key1"));
            Assert.Equal(SaveProblemKind.FileUnreadable, store.Problem!.Kind);
            store.Save("key1", -1);
            store.WaitForWrites();
            // Unreadable is not the same as damaged: the content is unknown, so nothing is copied
            // aside and the save above must not replace it.
            Assert.Empty(AsideFiles());
        }
        finally
        {
            // Restores access, or the last read could not compare the text.
            File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(content, File.ReadAllText(SavePath));
    }
}
