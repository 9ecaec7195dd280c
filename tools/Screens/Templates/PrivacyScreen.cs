using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class PrivacyScreen : ScreenTemplate
{
    private const string Consent = "欢迎来到《雾岭》。\n\n开始之前，请花一分钟读完这段说明：\n\n"
        + "1. 游戏只在本机保存你对这段提示的选择，不收集姓名、通讯录、位置等个人信息。\n"
        + "2. 每一轮结束时会展示全屏广告；广告服务可能读取设备型号等基本信息，用于展示广告。\n"
        + "3. 你可以随时在系统设置中删除游戏数据，撤回这次选择。\n\n"
        + "点击“同意并继续”，即表示你已阅读并同意下方的《隐私政策》。";

    public override string Description => "The privacy notice: what the game keeps, a link to the policy, agree and refuse.";

    public override Node Build()
    {
        var policy = Button("BtnPolicy", "《隐私政策》", Rect(new(0.5f, 0), pos: new(0, 400), size: new(420, 90)), face: "#18203300", ink: Theme.Link, size: 42);
        var agree = Button("BtnAgree", "同意并继续", Rect(new(0.5f, 0), pos: new(0, 250), size: new(720, 130)), face: Theme.Accent, ink: Theme.OnAccent, size: 52);
        var refuse = Button("BtnRefuse", "不同意", Rect(new(0.5f, 0), pos: new(0, 100), size: new(720, 110)), ink: Theme.Muted, size: 44);
        return Screen("UIPrivacy", new Fields
        {
            ["button"] = policy,
            ["agreeBtn"] = agree,
            ["refuseBtn"] = refuse,
            ["privacyPolicyUrl"] = "Pages/privacy.html",
        }, [
            Obj("Backdrop", [Stretch(), Image("#05070DE6")]),
            Obj("Card", [Centered(new(940, 1480)), Image(Theme.Card)], [
                Label("Title", "隐私政策提示", 64, Rect(new(0.5f, 1), pos: new(0, -120), size: new(800, 120)), Theme.Accent, style: "Bold"),
                Label("Body", Consent, 40, Rect(new(0.5f, 1), pos: new(0, -650), size: new(820, 900)), Theme.Text, "UpperLeft", 1.25f),
                policy,
                agree,
                refuse,
            ]),
        ], ViewAnimation.Pop);
    }
}
