using System.Globalization;
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Gui;
using Pellix.Platform.Serialization;
using static Pellix.Platform.Gui.GuiLayout;

namespace Zelo.Framework.Debugger;

/// <summary>
/// The console tab: captures every log message from its initialisation to its termination, counts
/// them by kind, keeps the newest ones and lists them with filters, a search and a detail box.
/// </summary>
public class ConsoleWindow : IDebuggerWIndow
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    // The top bar fits one row from this window width on (its fixed controls, margins and a usable
    // search field); a narrower window puts the three filters on a second row.
    private const float OneRowWidth = 460;

    private readonly Action<LogMessage> onLogMessage;
    private List<ConsoleItem>? logs;
    private Vector2 listScroll;
    private Vector2 detailScroll;
    private int infoCount;
    private int warnCount;
    private int errorCount;
    [Serialized] internal bool showInfo = true;
    [Serialized] internal bool showWarn = true;
    [Serialized] internal bool showError = true;
    private ConsoleItem? currentSelected;
    [Serialized] internal bool showTime = true;
    [Serialized] internal int maxCacheCount = 100;
    private string searchContent = "";
    private readonly CountedText infoLabel = new("Info [{0}]");
    private readonly CountedText warnLabel = new("Warn [{0}]");
    private readonly CountedText errorLabel = new("Error [{0}]");
    private string shownDetail = "";

    public ConsoleWindow() => onLogMessage = Capture;

    public int WarnCount => warnCount;

    public int ErrorCount => errorCount;

    /// <summary>Width of the window the tab is drawn in; the debugger sets it before each draw.</summary>
    internal float WindowWidth { get; set; } = float.MaxValue;

    /// <summary>Captured messages, oldest first; empty before initialisation and after termination.</summary>
    internal IReadOnlyList<ConsoleItem> Logs => logs ?? [];

    public void OnInitilization()
    {
        logs = [];
        App.LogMessageReceived += onLogMessage;
        // Its detail box shows every line's trace, so lines carry one while it listens.
        App.TraceEveryLogLine = true;
    }

    public void OnTermination()
    {
        App.LogMessageReceived -= onLogMessage;
        App.TraceEveryLogLine = false;
        logs?.Clear();
        logs = null;
    }

    public void OnWindowGUI()
    {
        DrawTopBar();
        DrawList();
        DrawDetail();
    }

    private void Capture(LogMessage line)
    {
        if (logs is null)
            return;
        var item = new ConsoleItem(DateTime.Now, line.Kind, line.Message, line.StackTrace);
        switch (item.type)
        {
            case LogKind.Warning:
                warnCount++;
                break;
            case LogKind.Log:
                infoCount++;
                break;
            default:
                errorCount++;
                break;
        }
        logs.Add(item);
        if (logs.Count > maxCacheCount)
            logs.RemoveAt(0);
    }

    private void DrawTopBar()
    {
        Gui.BeginHorizontal();
        if (Gui.Button("Clear", Width(50)))
        {
            logs?.Clear();
            currentSelected = null;
            infoCount = warnCount = errorCount = 0;
        }
        showTime = Gui.Toggle(showTime, "ShowTime", Width(80));
        searchContent = Gui.TextField(searchContent);
        if (WindowWidth < OneRowWidth)
        {
            Gui.EndHorizontal();
            Gui.BeginHorizontal();
        }
        showInfo = FilterToggle(showInfo, infoLabel.Text(infoCount), 60);
        showWarn = FilterToggle(showWarn, warnLabel.Text(warnCount), 65);
        showError = FilterToggle(showError, errorLabel.Text(errorCount), 65);
        Gui.EndHorizontal();
    }

    private static bool FilterToggle(bool on, string text, float width)
    {
        Gui.Color = on ? Color.White : Grey;
        on = Gui.Toggle(on, text, Width(width));
        Gui.Color = Color.White;
        return on;
    }

    private void DrawList()
    {
        Gui.BeginVertical("Box", Height(0.3f * Screen.Height));
        listScroll = Gui.BeginScrollView(listScroll);
        if (logs is not null)
        {
            var search = searchContent.Length == 0 ? "" : searchContent.ToLower(CultureInfo.CurrentCulture);
            for (var i = logs.Count - 1; i >= 0; i--)
            {
                var item = logs[i];
                if (!IsListed(item, search, out var color))
                    continue;
                Gui.Color = color;
                var selected = ReferenceEquals(item, currentSelected);
                if (Gui.Toggle(selected, showTime ? item.brief : item.message) != selected)
                    Select(item);
                Gui.Color = Color.White;
            }
        }
        Gui.EndScrollView();
        Gui.EndVertical();
    }

    private bool IsListed(ConsoleItem item, string search, out Color color)
    {
        (var shown, color) = item.type switch
        {
            LogKind.Warning => (showWarn, Color.Yellow),
            LogKind.Log => (showInfo, Color.White),
            LogKind.Error or LogKind.Assert or LogKind.Exception => (showError, Color.Red),
            _ => (false, Color.White),
        };
        return shown && (search.Length == 0 || item.message.ToLower(CultureInfo.CurrentCulture).Contains(search, StringComparison.Ordinal));
    }

    private void Select(ConsoleItem item)
    {
        currentSelected = item;
        // Labels break lines at "\n"; the detail keeps its "\r\n" for the clipboard.
        shownDetail = item.detail.Replace("\r\n", "\n", StringComparison.Ordinal);
    }

    private void DrawDetail()
    {
        Gui.BeginVertical("Box", ExpandHeight(true));
        detailScroll = Gui.BeginScrollView(detailScroll);
        Gui.Label(currentSelected is null ? "" : shownDetail);
        Gui.EndScrollView();
        Gui.FlexibleSpace();
        Gui.Enabled = currentSelected is not null;
        if (Gui.Button("Copy", Height(20)) && currentSelected is not null)
            App.ClipboardText = currentSelected.detail;
        Gui.Enabled = true;
        Gui.EndVertical();
    }
}
