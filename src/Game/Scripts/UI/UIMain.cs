/*
 * Turns the home screen's buttons into calls on the game's UIManager, which loads, stacks and
 * opens the other screens. OnCreate wires the buttons and subscribes to the player's progress, and
 * OnDestroy unsubscribes. The continue button's visibility is recomputed from that progress on
 * creation, on each opening and whenever the progress reports a change.
 */
using Pellix.Platform.UI;
using Pellix.Progress;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>The home screen under every other: continue, start, endings, map, chapters, tutorial, about adverts, exit.</summary>
public class UIMain : UIView
{
    public Button? BtnContinue;

    public Button? BtnStart;

    public Button? BtnEndings;

    public Button? BtnMap;

    public Button? BtnTutorial;

    public Button? BtnChapter;

    public Button? BtnExit;

    public Button? BtnAd;

    public Button? BtnSettings;

    /// <summary>
    /// The object OnCreate subscribed to, kept so OnDestroy detaches from that same one even if
    /// GameManager.Instance is gone by then.
    /// </summary>
    private PlayerProgress? progress;

    public override void OnOpen(bool instant, object? data)
    {
        base.OnOpen(instant, data);
        ShowContinue();
    }

    protected override void OnCreate()
    {
        BtnContinue?.OnClick.AddListener(() =>
        {
            AudioManager.instance?.Play("Click");
            GameManager.Instance?.UI?.ContinueRun();
        });
        BtnStart?.OnClick.AddListener(() =>
        {
            AudioManager.instance?.Play("Click");
            // LoadChapter ignores an empty id and shows the error screen for one the loaded story
            // lacks.
            if (GameManager.Instance is { } game)
                game.UI?.LoadChapter(game.firstStoryId);
        });
        BtnEndings?.OnClick.AddListener(() => GameManager.Instance?.UI?.OpenEndings());
        BtnMap?.OnClick.AddListener(() => GameManager.Instance?.UI?.OpenMap());
        BtnChapter?.OnClick.AddListener(() => GameManager.Instance?.UI?.OpenChapter());
        BtnTutorial?.OnClick.AddListener(() => GameManager.Instance?.UI?.OpenTutorial());
        BtnAd?.OnClick.AddListener(() => GameManager.Instance?.UI?.OpenAd());
        BtnExit?.OnClick.AddListener(() => GameManager.Instance?.UI?.ExitGame());
        BtnSettings?.OnClick.AddListener(() => GameManager.Instance?.UI?.OpenSettings());
        progress = GameManager.Instance?.Progress;
        if (progress is not null)
            progress.Changed += ShowContinue;
        // The event tells only of later changes, so the present state is applied here; without
        // progress the button is hidden.
        ShowContinue();
    }

    protected override void OnDestroy()
    {
        if (progress is not null)
            progress.Changed -= ShowContinue;
    }

    /// <summary>继续 shows only while there is a run to continue.</summary>
    private void ShowContinue() =>
        BtnContinue?.SceneObject.SetActive(GameManager.Instance?.Progress?.HasContinuableRun is true);
}
