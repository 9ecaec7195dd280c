using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>The home screen under every other: start, chapters, tutorial, about adverts, exit.</summary>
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

    protected override void OnCreate()
    {
        BtnStart?.OnClick.AddListener(() =>
        {
            AudioManager.instance?.Play("Click");
            if (GameManager.Instance is { } game)
                game.UI?.LoadChapter(game.firstStoryId);
        });
        BtnChapter?.OnClick.AddListener(() => GameManager.Instance?.UI?.OpenChapter());
        BtnTutorial?.OnClick.AddListener(() => GameManager.Instance?.UI?.OpenTutorial());
        BtnAd?.OnClick.AddListener(() => GameManager.Instance?.UI?.OpenAd());
        BtnExit?.OnClick.AddListener(() => GameManager.Instance?.UI?.ExitGame());
        BtnSettings?.OnClick.AddListener(() => GameManager.Instance?.UI?.OpenSettings());
    }
}
