/*
 * Checks the debugger's console window by writing log messages and then reading the controls it
 * draws. The scene fixture holds the engine, the debugger and a simulated GUI; the constructor
 * expands the window so that its list and buttons are drawn. Messages logged between frames show
 * up only once a GUI frame is drawn, so most tests run a frame or click before they look. List
 * entries are found by their place among the toggles, which ties the helper to the top bar's
 * layout.
 */
using Pellix.Platform;
using Pellix.Platform.Gui;

namespace Zelo.Framework.Tests.Debugger;

public sealed class ConsoleWindowTests : IDisposable
{
    private readonly DebuggerScene scene = new();

    public ConsoleWindowTests() => scene.Expand();

    public void Dispose() => scene.Dispose();

    /// <summary>The list's entries: the toggles after the top bar's four.</summary>
    private List<string> ListedEntries() =>
        scene.Gui.All(GuiControlKind.Toggle).Skip(4).Select(t => t.Text).ToList();

    /// <summary>
    /// Writes straight to the engine's log with a chosen kind and stack trace, so tests can foresee
    /// the exact text of an entry's detail.
    /// </summary>
    private void Log(LogKind kind, string message, string stackTrace = "at Somewhere()") =>
        scene.Engine.Engine.Log.Write(kind, message, stackTrace);

    [Fact]
    public void The_newest_hundred_messages_stay_and_the_counters_count_every_one()
    {
        // The loop runs from 0 to 100 inclusive, 101 messages. One more than the list holds, so m0
        // is dropped and m1 comes first, while the counter still reads 101.
        for (var i = 0; i <= 100; i++)
            Log(LogKind.Log, $"m{i}");
        scene.Gui.Frame();

        Assert.Equal(100, scene.Console.Logs.Count);
        Assert.Equal("m1", scene.Console.Logs[0].message);
        Assert.True(scene.Gui.IsDrawn("Info [101]"));
    }

    /// <summary>
    /// Assert and Exception share the error counter, the red colour and the Error filter; they have
    /// none of their own.
    /// </summary>
    [Theory]
    [InlineData(LogKind.Log, "Info [1]", 1, 0, 0)]
    [InlineData(LogKind.Warning, "Warn [1]", 0, 1, 0)]
    [InlineData(LogKind.Error, "Error [1]", 0, 0, 1)]
    [InlineData(LogKind.Assert, "Error [1]", 0, 0, 1)]
    [InlineData(LogKind.Exception, "Error [1]", 0, 0, 1)]
    public void Each_kind_is_counted_listed_in_its_colour_and_hidden_by_its_filter(LogKind kind, string filter, int info, int warn, int error)
    {
        Log(kind, "message");
        scene.Gui.Frame();
        Assert.Equal(warn, scene.Console.WarnCount);
        Assert.Equal(error, scene.Console.ErrorCount);
        Assert.True(scene.Gui.IsDrawn($"Info [{info}]"));

        var entry = Assert.Single(ListedEntries());
        var colour = kind switch { LogKind.Warning => Color.Yellow, LogKind.Log => Color.White, _ => Color.Red };
        Assert.Equal(colour, scene.Gui.Find(entry).TextColor);

        // Clicking the filter switches it off, which hides the entry and greys the button.
        scene.Gui.Click(filter);
        Assert.Empty(ListedEntries());
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), scene.Gui.Find(filter).TextColor);
    }

    [Fact]
    public void While_the_console_listens_every_line_carries_its_trace_and_once_it_is_gone_only_errors_do()
    {
        DebugLog.Info("traced");
        Assert.Contains(nameof(While_the_console_listens_every_line_carries_its_trace_and_once_it_is_gone_only_errors_do), scene.Console.Logs.Single(l => l.message == "traced").stackTrace, StringComparison.Ordinal);

        Pellix.Platform.Scenes.EngineObject.Destroy(scene.Debugger.SceneObject);
        scene.Engine.Step();
        // Earlier messages are cleared so that the one logged next is the only one left to check.
        scene.Engine.ClearLogs();
        DebugLog.Info("untraced");

        Assert.Empty(Assert.Single(scene.Engine.Logs).StackTrace);
    }

    [Fact]
    public void The_search_ignores_case_and_looks_at_the_message_only()
    {
        Log(LogKind.Log, "Loading the STORY");
        Log(LogKind.Log, "other", "at Story.Load()");
        // With the time hidden, an entry's text is the bare message and can be compared exactly.
        // The second message has "Story" only in its trace, so it must not match.
        scene.Gui.Click("ShowTime");
        var search = scene.Gui.All(GuiControlKind.TextField).Single();

        scene.Gui.TypeInto(search.Rect.Center, "sToRy");

        Assert.Equal(["Loading the STORY"], ListedEntries());
    }

    [Fact]
    public void Entries_show_their_time_until_show_time_is_off_and_the_detail_always_does()
    {
        Log(LogKind.Warning, "mind the gap", "at Platform()");
        scene.Gui.Frame();
        var item = scene.Console.Logs.Single();
        Assert.Equal(item.brief, Assert.Single(ListedEntries()));
        Assert.StartsWith("[", item.brief, StringComparison.Ordinal);
        Assert.EndsWith("] mind the gap", item.brief, StringComparison.Ordinal);

        scene.Gui.Click("ShowTime");
        scene.Gui.Click("mind the gap");

        // The detail is built with \r\n but drawn with \n, so the text is converted before the
        // label is looked up.
        Assert.Equal(item.detail.Replace("\r\n", "\n", StringComparison.Ordinal), scene.Gui.Find(item.detail.Replace("\r\n", "\n", StringComparison.Ordinal), GuiControlKind.Label).Text);
        Assert.Equal($"{item.brief}\r\nat Platform()", item.detail);
        Assert.True(scene.Gui.Find("mind the gap").On);
    }

    [Fact]
    public void Copy_does_nothing_without_a_selection_and_copies_the_detail_of_the_selected_entry()
    {
        Log(LogKind.Error, "boom", "at Boom()");
        // A marker text shows whether the disabled button still writes to the clipboard.
        scene.Engine.Host.ClipboardText = "untouched";
        scene.Gui.Frame();

        Assert.False(scene.Gui.Find("Copy").Enabled);
        scene.Gui.Click("Copy");
        Assert.Equal("untouched", scene.Engine.Host.ClipboardText);

        scene.Gui.Click(ListedEntries().Single());
        // Clicking the entry again must not deselect it; Copy has to stay enabled.
        scene.Gui.Click(ListedEntries().Single());
        Assert.True(scene.Gui.Find("Copy").Enabled);
        scene.Gui.Click("Copy");
        Assert.Equal(scene.Console.Logs.Single().detail, scene.Engine.Host.ClipboardText);
    }

    [Fact]
    public void Clear_empties_the_list_and_the_counters_and_forgets_the_selection()
    {
        Log(LogKind.Warning, "w");
        Log(LogKind.Error, "e");
        scene.Gui.Frame();
        // An entry is selected first, or the Copy button would be disabled whether or not Clear
        // forgot the selection.
        scene.Gui.Click(ListedEntries()[0]);

        scene.Gui.Click("Clear");

        Assert.Empty(scene.Console.Logs);
        Assert.Empty(ListedEntries());
        Assert.False(scene.Gui.Find("Copy").Enabled);
        Assert.Equal(0, scene.Console.WarnCount + scene.Console.ErrorCount);
    }
}
