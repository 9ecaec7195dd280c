using Pellix.Platform;
using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Pellix.UI;

/// <summary>The privacy notice: a link to the policy, agree and refuse.</summary>
public class UIPrivacy : UIView
{
    public Button? button;

    public Button? agreeBtn;

    public Button? refuseBtn;

    /// <summary>The privacy-policy page opened by the link button: an http(s) address, or a page shipped in the game's folder.</summary>
    public string privacyPolicyUrl = "";

    protected override void OnCreate()
    {
        button?.OnClick.AddListener(() => App.OpenUrl(privacyPolicyUrl));
        agreeBtn?.OnClick.AddListener(() =>
        {
            AudioManager.instance?.Play("Click");
            GameManager.Instance?.ClickAgree();
        });
        refuseBtn?.OnClick.AddListener(() =>
        {
            AudioManager.instance?.Play("Click");
            GameManager.Instance?.ClickRefuse();
        });
    }
}
