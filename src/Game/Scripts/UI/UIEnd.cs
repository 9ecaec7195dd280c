using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>
/// The end screen of a run: whether it was a true ending or a death, the ending's name where the
/// story gives one; restart, go back to read the conversation, or go on when the next chapter is open.
/// </summary>
public class UIEnd : UIView
{
    public const string NextCaption = "下一章";
    public const string NextLockedCaption = "下一章 · 敬请期待";

    /// <summary>Share of its opacity a next button keeps while it cannot be pressed.</summary>
    public const float LockedAlpha = 0.4f;

    public Button? ReStartBtn;

    public Button? NextBtn;

    /// <summary>Closes the card, back to the conversation (its last talk ends the run again when tapped).</summary>
    public Button? BtnBack;

    public Text? Kicker;

    public Text? Title;

    public Text? EndingName;

    public Text? Body;

    public Text? NextLabel;

    private float bodyY;
    private float bodyLift;

    /// <summary>The ending the screen shows now.</summary>
    public RunEnding? Ending { get; private set; }

    public override void OnOpen(bool instant, object? data)
    {
        base.OnOpen(instant, data);
        if (GameManager.Instance is { } game && game.UI?.gameUI?.controller is { } controller)
            Show(RunEnding.Of(game, controller));
        ShowNextState();
    }

    protected override void OnCreate()
    {
        ReStartBtn?.OnClick.AddListener(() => GameManager.Instance?.ClickReStart());
        NextBtn?.OnClick.AddListener(() => GameManager.Instance?.ClickNext());
        BtnBack?.OnClick.AddListener(() => GameManager.Instance?.UI?.BackToLastLevel());
        // Without a name the text moves up into the name's place.
        if (Body is not null && EndingName is not null)
        {
            bodyY = Body.RectTransform.AnchoredPosition.Y;
            bodyLift = Top(EndingName.RectTransform) - Top(Body.RectTransform);
        }
    }

    private static float Top(RectTransform rect) => rect.AnchoredPosition.Y + (rect.Rect.Height * (1f - rect.Pivot.Y));

    private void Show(RunEnding ending)
    {
        Ending = ending;
        SetText(Kicker, ending.Kicker);
        SetText(Title, ending.Title);
        SetText(Body, ending.Text);
        if (EndingName is not null)
        {
            EndingName.SceneObject.SetActive(ending.Name is not null);
            EndingName.Content = ending.Name is null ? "" : $"结局 · {ending.Name}";
        }
        if (Body is not null)
            Body.RectTransform.AnchoredPosition = new System.Numerics.Vector2(Body.RectTransform.AnchoredPosition.X, ending.Name is null ? bodyY + bodyLift : bodyY);
    }

    /// <summary>A next button that cannot be pressed looks so: faded, and says the chapter is still to come.</summary>
    private void ShowNextState()
    {
        if (NextBtn is null)
            return;
        var open = NextBtn.Interactable;
        if (NextBtn.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = open ? 1f : LockedAlpha;
        SetText(NextLabel, open ? NextCaption : NextLockedCaption);
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
            label.Content = text;
    }
}
