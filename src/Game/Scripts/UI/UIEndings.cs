using Pellix.Platform.Serialization;
using Pellix.Platform.UI;
using Pellix.Progress;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>Every ending of the story: the ones found with their title and how often, the true ones marked, the rest hidden.</summary>
public class UIEndings : UIView
{
    public const string TrueColor = "#E8B04A";
    public const string MutedColor = "#8A93A6";

    public Button? BtnBack;

    public ScrollRect? List;

    /// <summary>How many of the endings were found.</summary>
    public Text? Summary;

    /// <summary>The column that holds one row per ending.</summary>
    public RectTransform? Rows;

    /// <summary>The hidden row copied for each ending.</summary>
    public Text? RowTemplate;

    private readonly TextRows rows = new();

    /// <summary>The endings the screen lists now, in order.</summary>
    [NotSerialized]
    public List<EndingEntry> Entries { get; private set; } = [];

    public override void OnOpen(bool instant, object? data)
    {
        base.OnOpen(instant, data);
        Show(GameManager.Instance is { Data: not null } game ? StoryOverview.Endings(game) : []);
    }

    /// <summary>A row: a found ending's title (or its line), true-ending mark and count; a hidden one only its place.</summary>
    public static string RowText(EndingEntry entry, int number)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!entry.Found)
            return $"<color={MutedColor}>{number}. ？？？</color>";
        var name = entry.Title is { } title ? $"【{title}】" : entry.Excerpt;
        var mark = entry.IsTrue ? $" <color={TrueColor}>★ 真结局</color>" : "";
        var gone = entry.InStory ? "" : "（已不在故事里）";
        var line = entry.Title is null ? "" : $"\n<color={MutedColor}>{entry.Excerpt}</color>";
        return $"{number}. {name}{mark}{gone}\n<color={MutedColor}>到达 {entry.Count} 次</color>{line}";
    }

    private void Show(List<EndingEntry> entries)
    {
        Entries = entries;
        var found = entries.Count(e => e.Found);
        if (Summary is not null)
            Summary.Content = $"已找到 {found} / {entries.Count(e => e.InStory || e.Found)} 个结局";
        var texts = new List<string>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
            texts.Add(RowText(entries[i], i + 1));
        rows.Show(RowTemplate, Rows, texts, List, 1f);
    }
}
