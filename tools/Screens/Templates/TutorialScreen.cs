/*
 * Supplies only the name, title and text of the how-to-play page; the layout comes from
 * ReadingScreen.
 */
using Pellix.Screens.Building;

namespace Pellix.Screens.Templates;

internal sealed class TutorialScreen : ReadingScreen
{
    public override string Description => "How to play: taps, options, endings and keys.";

    protected override string ScreenName => "UITutorial";

    protected override string Title => "玩法说明";

    /// <summary>
    /// Names keys and button captions literally, so a changed key or caption must be changed here
    /// too.
    /// </summary>
    protected override string Body => "轻触屏幕：正在出现的文字会立刻完整显示；再轻触一次，进入下一句。\n\n"
        + "出现选项时，选一个回答。你的每个选择都会改变她今晚的命运。\n\n"
        + "选错了，故事会在结局页面停下。点“重新开始”，从第一条短信重来。\n\n"
        + "找到真正的结局，她才能平安等到天亮。\n\n"
        + "键盘：空格或回车 = 轻触；数字 1–9 = 选项；H = 回顾；Esc = 返回；Page Up / Page Down 翻页；F11 或 Alt+Enter = 全屏。\n\n"
        + "“设置”里可以调整文字速度、自动播放、文字大小和音量；“回顾”列出这一轮读过的内容。";
}
