using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>The talks of the current run, in the order shown, each with the option picked there; opening it changes nothing of the run.</summary>
public class UIHistory : UIView
{
    public const string PickedColor = "#E8B04A";

    public Button? BtnBack;

    public ScrollRect? List;

    /// <summary>The scrolled content: a vertical layout that holds one row per entry.</summary>
    public RectTransform? Rows;

    /// <summary>The hidden row copied for each entry.</summary>
    public Text? RowTemplate;

    /// <summary>Shown instead of the list while the run has shown nothing.</summary>
    public SceneObject? EmptyNote;

    private readonly TextRows rows = new();

    /// <summary>The entries the screen lists now.</summary>
    [NotSerialized]
    public List<HistoryEntry> Entries { get; private set; } = [];

    public override void OnOpen(bool instant, object? data)
    {
        base.OnOpen(instant, data);
        Show(GameManager.Instance?.UI?.gameUI?.controller is { } controller ? StoryHistory.Build(controller) : []);
    }

    /// <summary>The row text of an entry: the talk, then the option picked in the accent colour.</summary>
    public static string RowText(HistoryEntry entry) =>
        entry.Picked is null ? entry.Text : $"{entry.Text}\n<color={PickedColor}>你的选择：{entry.Picked}</color>";

    private void Show(List<HistoryEntry> entries)
    {
        Entries = entries;
        EmptyNote?.SetActive(entries.Count == 0);
        // The latest talk is what the player came back from: start at the bottom.
        rows.Show(RowTemplate, Rows, entries.ConvertAll(RowText), List, 0f);
    }
}
