using Pellix.Screens.Building;

namespace Pellix.Screens.Templates;

internal sealed class AdScreen : ReadingScreen
{
    public override string Description => "What the adverts are and when they show.";

    protected override string ScreenName => "UIAd";

    protected override string Title => "关于广告";

    // What the house advert does: one card over everything on the tap that ends a run, closing itself.
    protected override string Body => "每一轮故事结束时，游戏会显示一张全屏广告卡片。\n\n"
        + "卡片在你点下结束这一轮的那一下时立刻出现，盖住整个画面，也盖住你刚刚点击的地方。卡片显示时，点击画面不会继续故事，也不会按到下面的按钮；只有卡片上的“关闭”有用。\n\n"
        + "卡片大约三秒后自己关闭，结局页面就在它下面。故事进行当中不会出现广告。\n\n"
        + "这张卡片是游戏自带的，不连接网络，也不读取你的任何信息。\n\n"
        + "谢谢你的耐心。";
}
