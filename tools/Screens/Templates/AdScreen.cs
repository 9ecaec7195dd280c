using Pellix.Screens.Building;
using static Pellix.Screens.Building.Ui;

namespace Pellix.Screens.Templates;

internal sealed class AdScreen : ScreenTemplate
{
    private const string Body = "每一轮故事结束时，游戏会播放一段全屏广告；每到第四次结束，会连续播放两段。\n\n"
        + "广告只在结局页面出现，不会打断正在进行的故事，也不会出现在你点击屏幕的地方。\n\n"
        + "广告收入用于支持后续章节的写作与制作。谢谢你的耐心。";

    public override string Description => "What the adverts are and when they show.";

    public override Node Build()
    {
        var header = Header("关于广告");
        return Screen("UIAd", new Fields { ["BtnBack"] = header["BtnBack"] }, [
            Obj("Background", [Stretch(), Image(Theme.Background)]),
            Label("Body", Body, 44, Stretch(90, 200, 90, 320), Theme.Text, "UpperLeft", 1.3f),
            header,
        ], ViewAnimation.Slide, active: true);
    }
}
