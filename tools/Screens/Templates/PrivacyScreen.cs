/*
 * Builds the privacy notice as a dialog card: title, scrolling text, policy link, then the agree
 * and refuse buttons. The three buttons are made first because each is used twice, in the card and
 * in the field table passed to Screen.
 */
using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class PrivacyScreen : ScreenTemplate
{
    /// <summary>
    /// Point 1 lists what is stored and point 2 describes the card after each round, so a change to
    /// either behaviour needs a change here too.
    /// </summary>
    private const string Consent = "欢迎来到《雾岭》。\n\n开始之前，请花一分钟读完这段说明：\n\n"
        + "1. 游戏只在本机保存你对这段提示的选择、你的设置和进度，不收集姓名、通讯录、位置等个人信息。\n"
        + "2. 每一轮结束时会显示一张全屏广告卡片。卡片是游戏自带的，不连接网络，也不读取任何信息。\n"
        + "3. 你可以随时删除游戏的数据文件夹，撤回这次选择。\n\n"
        + "点击“同意并继续”，即表示你已阅读并同意《隐私政策》。";

    public override string Description => "The privacy notice: what the game keeps, a link to the policy, agree and refuse.";

    public override Node Build()
    {
        var policy = Dialog.Button("BtnPolicy", "《隐私政策》", 70, face: "#18203300", ink: Theme.Link, size: 42);
        var agree = Dialog.Button("BtnAgree", "同意并继续", 112, face: Theme.Accent, ink: Theme.OnAccent, size: 52);
        var refuse = Dialog.Button("BtnRefuse", "不同意", 112, ink: Theme.Muted, size: 44);
        // Wide enough in a landscape window for the whole notice at the medium text size.
        var card = Dialog.Card(1600, [
            Dialog.Line("Title", "隐私政策提示", 64, 90, Theme.Accent, style: "Bold"),
            Dialog.Scrolling(ReadingText("Body", Consent, 40, spacing: 1.25f)),
            policy,
            Dialog.Actions(agree, refuse),
        ]);
        // Three fields hold nodes, while privacyPolicyUrl holds a relative path as plain text.
        return Screen("UIPrivacy", new Fields
        {
            ["button"] = policy,
            ["agreeBtn"] = agree,
            ["refuseBtn"] = refuse,
            ["privacyPolicyUrl"] = "Pages/privacy.html",
        }, [Dialog.Backdrop("#05070DE6", card)], ViewAnimation.Pop);
    }
}
