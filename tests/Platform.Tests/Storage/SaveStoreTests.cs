/*
 * Covers the everyday use of KeyValueStore and its static facade: typed values that survive
 * reopening, errors for wrong types and missing keys, a crash in the middle of a write, and files
 * that are corrupt as a whole. Saves are written in the background, so a test calls WaitForWrites
 * before it looks at the file or opens a second store on the same folder. The engine supplies that
 * folder and collects the logged warnings.
 */
using Pellix.Platform.Storage;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Storage;

public sealed class SaveStoreTests : IDisposable
{
    private readonly TestEngine engine = new();

    private string Folder => engine.Engine.Settings.PersistentDataPath;

    public void Dispose()
    {
        AtomicFile.BeforeRename = null;
        engine.Dispose();
    }

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        using var store = new KeyValueStore(Folder);
        store.Save("key1", 1);
        store.Save("key2", new List<string> { "CH0001", "CH0100" });
        store.Save("name", "玩家");
        store.Save("volume", 0.25f);
        store.WaitForWrites();

        // A second store starts from the file alone, so it proves what was written and not what
        // the first store remembers.
        using var reopened = new KeyValueStore(Folder);
        Assert.True(reopened.HasKey("key1"));
        Assert.Equal(1, reopened.Load<int>("key1"));
        Assert.Equal(["CH0001", "CH0100"], reopened.Load<List<string>>("key2"));
        Assert.Equal("玩家", reopened.Load<string>("name"));
        Assert.Equal(0.25f, reopened.Load<float>("volume"));

        // The first store is still open, yet this delete reaches the file: two stores in one
        // process can both write to the folder.
        reopened.DeleteKey("key1");
        reopened.WaitForWrites();
        using var fresh = new KeyValueStore(Folder);
        Assert.False(fresh.HasKey("key1"));
    }

    [Fact]
    public void Loading_as_the_wrong_type_or_a_missing_key_is_a_clear_exception()
    {
        using var store = new KeyValueStore(Folder);
        store.Save("key1", -1);
        var wrong = Assert.Throws<InvalidCastException>(() => store.Load<string>("key1"));
        Assert.Contains("key1", wrong.Message, StringComparison.Ordinal);
        // The message names the stored type as well as the key, so the caller can see what is
        // really there.
        Assert.Contains("int", wrong.Message, StringComparison.Ordinal);
        Assert.Throws<KeyNotFoundException>(() => store.Load<int>("nothing"));
        // A missing key is an error only for the strict load; with a fallback, the fallback comes
        // back.
        Assert.Equal(7, store.Load("nothing", 7));
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_rename_leaves_the_old_file_whole()
    {
        using var store = new KeyValueStore(Folder);
        store.Save("key1", 1);
        store.WaitForWrites();
        var before = File.ReadAllText(store.FilePath);

        // The hook runs when the temporary file is written but not yet renamed, so throwing here
        // ends the write while the old file is still in place.
        AtomicFile.BeforeRename = _ => throw new IOException("simulated crash");
        store.Save("key1", -1);
        // Returns normally although the write failed; the error does not reach the caller.
        store.WaitForWrites();
        AtomicFile.BeforeRename = null;

        Assert.Equal(before, File.ReadAllText(store.FilePath));
        using var fresh = new KeyValueStore(Folder);
        Assert.Equal(1, fresh.Load<int>("key1"));
        // The pattern would also match a temporary file or a corrupt copy, so this shows that
        // neither was left.
        Assert.Equal([KeyValueStore.FileName], Directory.GetFiles(Folder, KeyValueStore.FileName + "*").Select(Path.GetFileName));
    }

    /// <summary>
    /// In turn: broken JSON, an array in place of the object, an entry without a type tag, and an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"key1\": {\"value\": 1}}")]
    [InlineData("")]
    public void A_corrupt_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, KeyValueStore.FileName);
        File.WriteAllText(path, content);

        using var store = new KeyValueStore(Folder);
        Assert.False(store.HasKey("key1"));
        // The whole file is moved, not copied, so nothing is at the path until the next save.
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(Folder, KeyValueStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(engine.MessagesOf(LogKind.Warning), m => m.Contains("moved to", StringComparison.Ordinal));

        store.Save("key1", 1);
        store.WaitForWrites();
        // The new save makes a new file and leaves the one set aside as it was.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void The_facade_uses_the_engine_store_in_the_persistent_data_folder()
    {
        SaveStore.Save("key1", 1);
        // The facade's save went to this engine's store, so that is the store to wait for.
        engine.Engine.Saves.WaitForWrites();
        Assert.True(File.Exists(Path.Combine(Folder, KeyValueStore.FileName)));
        Assert.Equal(1, SaveStore.Load<int>("key1"));
        SaveStore.DeleteKey("key1");
        Assert.False(SaveStore.HasKey("key1"));
    }
}
