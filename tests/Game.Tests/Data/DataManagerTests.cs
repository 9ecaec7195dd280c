/*
 * Checks how the story data is loaded from the shipped files, cached and looked up by id. Ship
 * writes the two source files, RunInit drives the loading routine to its end on a test engine, and
 * the tests then read the lists, the recorded errors and the log. Cases without a shipped file,
 * with a cache that cannot be written or with a malformed file show which source is used and what
 * is kept. Each test has its own engine and data manager.
 */
using System.Collections;
using Pellix.Data;
using Pellix.Platform.Scenes;
using Pellix.Testing;

namespace Pellix.Game.Tests.Data;

public sealed class DataManagerTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly DataManager data = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The folder the files are loaded from; Persistent is the one that receives the cached copies.
    /// </summary>
    private string Streaming => engine.Engine.Settings.StreamingAssetsPath;

    private string Persistent => engine.Engine.Settings.PersistentDataPath;

    private void Ship(string talks, string choices)
    {
        Directory.CreateDirectory(Streaming);
        File.WriteAllText(Path.Combine(Streaming, "Talk.txt"), talks);
        File.WriteAllText(Path.Combine(Streaming, "Choice.txt"), choices);
    }

    private static TalkData Talk(string id, string content) => new() { Id = id, NextId = "", ChoiceId = "-1", DeadId = "-1", Content = content };

    private void RunInit()
    {
        // Init is a routine that advances with the engine's frames, so it needs a host object and
        // a running engine. The wait is limited to 300 frames.
        var host = engine.Create<RoutineHost>("host");
        var routine = host.StartRoutine(data.Init());
        engine.RunUntil(() => !routine.IsRunning, 300);
    }

    [Fact]
    public void Init_loads_both_files_writes_the_cache_and_logs_the_counts()
    {
        Ship("h\nCH0001|CH0002|-1|-1|a\n\nCH0002||-1||b\n", "h\nC1|CH0001|x");
        RunInit();
        Assert.Equal(2, data.AllTalks.Count);
        Assert.Single(data.AllChoices);
        Assert.Empty(data.AllEvents);
        Assert.Empty(data.LoadErrors);
        Assert.Contains("Loading TalkData:2", engine.MessagesOf(Platform.LogKind.Log));
        Assert.Contains("Loading ChoiceData:1", engine.MessagesOf(Platform.LogKind.Log));
        // The cache is a copy of the whole text, header and blank lines included, not of the
        // parsed records.
        Assert.Equal(File.ReadAllText(Path.Combine(Streaming, "Talk.txt")), File.ReadAllText(Path.Combine(Persistent, "Talk.txt")));
    }

    [Fact]
    public void Look_ups_are_exact_and_the_first_of_two_equal_ids_wins()
    {
        Ship("h\nCH0001|A|-1|-1|first\nCH0001|B|-1|-1|second\nch0002|A|-1|-1|x\n", "h\nC1|a|x\nC1|b|y");
        RunInit();
        Assert.Equal("first", data.GetTalkData("CH0001")!.Content);
        // Only "ch0002" was shipped, so a look-up that ignored case would wrongly find it.
        Assert.Null(data.GetTalkData("CH0002"));
        Assert.Null(data.GetTalkData("CH0001 "));
        Assert.Equal(["a"], data.GetChoiceData("C1")!.NextTalkIds);
        Assert.Null(data.GetChoiceData("c1"));
    }

    [Fact]
    public void Lists_put_in_place_after_a_look_up_are_looked_up_anew_the_first_of_two_ids_still_winning()
    {
        Ship("h\nCH0001||-1|-1|shipped\n", "h\nC1|a|x");
        RunInit();
        // This look-up has to come before the lists are replaced, so that any index built from the
        // old lists would give itself away below.
        Assert.Equal("shipped", data.GetTalkData("CH0001")!.Content);

        data.AllTalks = [Talk("CH0001", "first"), Talk("CH0001", "second")];
        data.AllChoices = [new ChoiceData { Id = "C2", NextTalkIds = ["b"], Contents = ["x"] }, new ChoiceData { Id = "C2", NextTalkIds = ["c"], Contents = ["y"] }];
        Assert.Equal("first", data.GetTalkData("CH0001")!.Content);
        Assert.Equal(["b"], data.GetChoiceData("C2")!.NextTalkIds);
        Assert.Null(data.GetChoiceData("C1"));

        // Here the list object stays the same and only grows, so noticing a replaced list is not
        // enough.
        data.AllTalks.Add(Talk("CH0009", "added"));
        Assert.Equal("added", data.GetTalkData("CH0009")!.Content);
    }

    [Fact]
    public void A_failed_download_logs_the_error_and_reads_the_earlier_cache()
    {
        // Nothing is shipped, so both downloads fail and only the cache can supply the records.
        Directory.CreateDirectory(Persistent);
        File.WriteAllText(Path.Combine(Persistent, "Talk.txt"), "h\nCH0001||-1|-1|cached\n");
        File.WriteAllText(Path.Combine(Persistent, "Choice.txt"), "h\nC1|a|x");
        RunInit();
        Assert.Equal("cached", data.GetTalkData("CH0001")!.Content);
        // One error for each of the two files; the load errors stay empty because the cached files
        // were read.
        Assert.Equal(2, engine.MessagesOf(Platform.LogKind.Error).Count(m => m.StartsWith("读取文件失败： ", StringComparison.Ordinal)));
        Assert.Empty(data.LoadErrors);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_reads_the_download_not_an_older_cache()
    {
        Ship("h\nCH0001||-1|-1|shipped\n", "h\nC1|a|x");
        // A folder with the name of the cache file makes writing that file fail.
        Directory.CreateDirectory(Path.Combine(Persistent, "Talk.txt"));
        RunInit();
        Assert.Equal("shipped", data.GetTalkData("CH0001")!.Content);
        Assert.Empty(data.LoadErrors);
        Assert.Contains(engine.MessagesOf(Platform.LogKind.Warning), m => m.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(Persistent, "*.tmp"));
    }

    [Fact]
    public void A_malformed_file_keeps_the_previous_list_and_leaves_a_structured_error()
    {
        Ship("h\nCH0001|x|-1|-1\n", "h\nC1|a|x");
        var before = data.AllTalks;
        RunInit();
        // The same list object must remain, not an empty or partly filled one.
        Assert.Same(before, data.AllTalks);
        var error = Assert.Single(data.LoadErrors);
        Assert.Equal(("Talk.txt", 2), (error.File, error.Line));
        Assert.DoesNotContain(engine.MessagesOf(Platform.LogKind.Log), m => m.StartsWith("Loading TalkData:", StringComparison.Ordinal));
        Assert.Contains(engine.MessagesOf(Platform.LogKind.Error), m => m.Contains("Talk.txt:2", StringComparison.Ordinal));
        // The files are handled independently: the choices load although the talks failed.
        Assert.Single(data.AllChoices);
    }

    [Fact]
    public void Neither_a_download_nor_a_cache_gives_an_error_for_each_file()
    {
        RunInit();
        Assert.Equal(["Talk.txt", "Choice.txt"], data.LoadErrors.Select(e => e.File));
        Assert.Empty(data.AllTalks);
    }

    private sealed class RoutineHost : Behaviour;
}
