using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>The end screen of a run: restart, or go on when the next chapter is open.</summary>
public class UIEnd : UIView
{
    public Button? ReStartBtn;

    public Button? NextBtn;

    protected override void OnCreate()
    {
        ReStartBtn?.OnClick.AddListener(() => GameManager.Instance?.ClickReStart());
        NextBtn?.OnClick.AddListener(() => GameManager.Instance?.ClickNext());
    }
}
