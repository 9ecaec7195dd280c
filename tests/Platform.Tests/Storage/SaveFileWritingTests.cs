/*
 * Checks the background writing of the save file through KeyValueStore and the SaveStore facade. A
 * save changes memory at once and the file later, so the tests wait for the writer before they
 * read the file. The static AtomicFile.BeforeRename hook lets a test stop or slow a write between
 * its temporary file and the rename. A failed write is reported to the main thread when a frame
 * steps.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pellix.Platform.Storage;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Storage;

/// <summary>The save file is written off the main thread: what it holds, when, and what the main thread sees of it.</summary>
public sealed class SaveFileWritingTests : IDisposable
{
    private readonly TestEngine engine = new();

    private string Folder => engine.Engine.Settings.PersistentDataPath;

    private string SavePath => Path.Combine(Folder, KeyValueStore.FileName);

    public void Dispose()
    {
        // The hook is static, so one left set would also run for the writes of later tests.
        AtomicFile.BeforeRename = null;
        engine.Dispose();
    }

    /// <summary>
    /// Each entry is "kind:key"; the kind picks the value to save. The first set is empty, to check
    /// the file of a store with no entries left.
    /// </summary>
    public static TheoryData<string[]> EntrySets => new()
    {
        Array.Empty<string>(),
        new[] { "int:key1" },
        new[] { "int:key1", "string:name", "list:chapters", "float:volume", "null:nothing", "record:settings" },
    };

    [Theory]
    [MemberData(nameof(EntrySets))]
    public void The_file_is_every_entry_written_as_one_indented_object(string[] entries)
    {
        using var store = new KeyValueStore(Folder);
        // A key that was saved and then deleted must leave no trace in the file.
        store.Save("gone", 5);
        store.DeleteKey("gone");
        var expected = new JsonObject();
        foreach (var entry in entries)
        {
            var (kind, key) = (entry.Split(':')[0], entry.Split(':')[1]);
            var (type, value) = kind switch
            {
                "int" => Save(store, key, 42),
                "string" => Save(store, key, "玩家 \"一\"\n"),
                "list" => Save(store, key, new List<string> { "CH0001", "CH0100" }),
                "float" => Save(store, key, 0.25f),
                "null" => Save<string?>(store, key, null),
                _ => Save(store, key, new Sample("fast", [1, 2], new Sample("slow", [], null))),
            };
            // For "int:key1" this expects "key1": { "type": "int", "value": 42 }.
            expected[key] = new JsonObject { ["type"] = type, ["value"] = value };
        }

        store.WaitForWrites();

        var oneObject = new JsonSerializerOptions { WriteIndented = true, NewLine = "\n", Encoder = JavaScriptEncoder.Default };
        Assert.Equal(expected.ToJsonString(oneObject), File.ReadAllText(SavePath));
    }

    [Fact]
    public void Saves_made_while_a_write_is_on_the_disk_are_written_together_next_and_read_back_at_once()
    {
        using var writing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var writes = 0;
        AtomicFile.BeforeRename = temporary =>
        {
            // The hook sees the temporary path, which starts with the path of the file it will
            // replace; writes of other files pass through.
            if (!temporary.StartsWith(SavePath, StringComparison.Ordinal))
                return;
            // Only the first write is held. It signals that its temporary file is ready, then
            // blocks the writer until the test lets go.
            if (Interlocked.Increment(ref writes) == 1)
            {
                writing.Set();
                release.Wait();
            }
        };
        SaveStore.Save("counter", 0);
        // Without this wait the first write might already take in some of the later saves, and the
        // count of two writes would not be certain.
        writing.Wait();

        for (var i = 1; i <= 100; i++)
            SaveStore.Save("counter", i);
        SaveStore.Save("name", "玩家");

        Assert.Equal(100, SaveStore.Load<int>("counter"));
        Assert.True(engine.Engine.HasUnfinishedOperations);
        // The first write is stuck before its rename, so the values loaded above can only come
        // from memory.
        Assert.False(File.Exists(SavePath));
        release.Set();
        engine.Engine.Saves.WaitForWrites();

        Assert.False(engine.Engine.HasUnfinishedOperations);
        // The first write carries counter 0. The 101 saves made meanwhile go into one second
        // write, with counter 100 and the name.
        Assert.Equal(2, writes);
        using var reopened = new KeyValueStore(Folder);
        Assert.Equal(100, reopened.Load<int>("counter"));
        Assert.Equal("玩家", reopened.Load<string>("name"));
    }

    [Fact]
    public void A_failed_write_shows_at_the_next_frame_on_the_main_thread_once_and_a_later_write_clears_it()
    {
        // A folder at the save file's path makes the rename fail.
        Directory.CreateDirectory(SavePath);
        var stopped = new List<(SaveProblemKind Kind, int Thread)>();
        SaveStore.SavingStopped += problem => stopped.Add((problem.Kind, Environment.CurrentManagedThreadId));

        SaveStore.Save("key1", 1);
        WaitForTheWriter();
        // The writer has already failed here, but the main thread learns of it only in the next
        // step.
        Assert.Null(SaveStore.Problem);
        Assert.Empty(stopped);

        engine.Step();
        Assert.Equal(SaveProblemKind.WriteFailed, SaveStore.Problem?.Kind);
        Assert.Equal([(SaveProblemKind.WriteFailed, Environment.CurrentManagedThreadId)], stopped);

        SaveStore.Save("key1", 2);
        WaitForTheWriter();
        engine.Step();
        // The second failure raises no new event, and the value 2 is still kept in memory.
        Assert.Single(stopped);
        Assert.Equal(2, SaveStore.Load<int>("key1"));

        // With the folder gone the next write succeeds, which clears the problem.
        Directory.Delete(SavePath);
        SaveStore.Save("key1", 3);
        WaitForTheWriter();
        engine.Step();
        Assert.Null(SaveStore.Problem);
        using var fresh = new KeyValueStore(Folder);
        Assert.Equal(3, fresh.Load<int>("key1"));
        Assert.Equal(1, engine.MessagesOf(LogKind.Warning).Count(m => m.StartsWith("Progress cannot be saved", StringComparison.Ordinal)));
    }

    [Fact]
    public void Closing_the_store_waits_for_the_last_save_to_reach_the_file()
    {
        // A slow disk: each write takes a while between its flushed temporary file and the rename.
        AtomicFile.BeforeRename = temporary =>
        {
            if (temporary.StartsWith(SavePath, StringComparison.Ordinal))
                Thread.Sleep(50);
        };
        using var store = new KeyValueStore(Folder);
        for (var i = 1; i <= 3; i++)
            store.Save("counter", i);

        // Disposing must come before the fresh store reads the file. The using disposes the store
        // again at the end, so a second Dispose has to be harmless.
        store.Dispose();

        using var fresh = new KeyValueStore(Folder);
        Assert.Equal(3, fresh.Load<int>("counter"));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    /// <summary>
    /// Saves the value and returns the tag and JSON the file should hold for it. T gives the tag,
    /// so a null string still has a type.
    /// </summary>
    private static (string Type, JsonNode? Value) Save<T>(KeyValueStore store, string key, T value)
    {
        store.Save(key, value);
        return (KeyValueStore.TypeTag(typeof(T)), JsonSerializer.SerializeToNode(value));
    }

    // Waits for the writer without taking what it did, which only a frame (or WaitForWrites) does.
    private void WaitForTheWriter()
    {
        while (engine.Engine.HasUnfinishedOperations)
            engine.Engine.WaitForOperations(TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// Contains itself, so one value covers a nested object, a filled list, an empty list and a
    /// null.
    /// </summary>
    public sealed record Sample(string Speed, List<int> Steps, Sample? Inner);
}
