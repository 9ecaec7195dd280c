using Pellix.Platform.Serialization;
using Pellix.Platform.UI;

namespace Pellix.UI;

/// <summary>The rows of a listing screen: copies of its hidden row template, one per line, kept and reused across openings.</summary>
public sealed class TextRows
{
    private readonly List<Text> rows = [];

    /// <summary>Shows one row per text under <paramref name="parent"/>, hides the spare ones, and puts <paramref name="list"/> at <paramref name="position"/> (1 top, 0 bottom).</summary>
    public void Show(Text? template, RectTransform? parent, IReadOnlyList<string> texts, ScrollRect? list, float position)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (template is null || parent is null)
            return;
        while (rows.Count < texts.Count)
            rows.Add(ObjectCloner.Clone(template, parent));
        for (var i = 0; i < rows.Count; i++)
        {
            var shown = i < texts.Count;
            if (shown)
                rows[i].Content = texts[i];
            rows[i].SceneObject.SetActive(shown);
        }
        if (list is not null)
        {
            // Lay the new rows out first so the position is taken against their real height.
            Platform.Engine.Current.UI.Refresh();
            list.VerticalNormalizedPosition = position;
        }
    }
}
