using Pellix.Platform.Scenes;
using Pellix.Platform.Tweening;
using Pellix.Platform.UI;

namespace Pellix.Data;

/// <summary>A line widget with a speaker name and a text that fades in; offered to screen templates.</summary>
public class Talk : Behaviour
{
    public Text? nameText;

    public Text? contentText;

    public CanvasGroup? canvasGroup;

    /// <summary>Fills the labels (line breaks resolved), hides the name row when the name is empty and fades in over 0.3 s.</summary>
    public void Set(string speaker, string text)
    {
        if (nameText is not null)
        {
            nameText.Content = speaker;
            nameText.SceneObject.SetActive(speaker.Length > 0);
        }
        if (contentText is not null)
            contentText.Content = text.Replace("\\n", "\n", StringComparison.Ordinal);
        if (canvasGroup is null)
            return;
        canvasGroup.Alpha = 0f;
        canvasGroup.TweenAlpha(1f, 0.3f);
    }

    /// <summary>Drops to alpha 0 at once and destroys the widget's object.</summary>
    public void Remove()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.KillTweens();
            canvasGroup.Alpha = 0f;
        }
        EngineObject.Destroy(SceneObject);
    }
}
