using Pellix.Platform;
using Pellix.Platform.Storage;
using Pellix.UI;

namespace Pellix.Game.Tests.Flow;

public sealed class GameFlowTests
{
    [Fact]
    public void A_first_start_shows_the_privacy_notice_and_agreeing_saves_consent_and_starts_the_story()
    {
        using var session = new GameSession();
        Assert.True(session.IsOpen<UIPrivacy>());
        Assert.Contains("Loading TalkData:", string.Join("\n", session.Engine.MessagesOf(LogKind.Log)), StringComparison.Ordinal);

        session.Click(session.Screens.privacyUI!.agreeBtn);
        Assert.Equal(1, SaveStore.Load<int>(GameManager.ConsentKey));
        Assert.False(session.IsOpen<UIPrivacy>());
        Assert.True(session.IsOpen<UIGame>());
        Assert.True(session.IsOpen<UIMain>());
        Assert.Equal("CH0001", session.Controller.allChatsId[0]);
        Assert.Equal(session.Game.Data!.GetTalkData("CH0001")!.Content.Replace("\\n", "\n", StringComparison.Ordinal), session.StoryText);
    }

    [Fact]
    public void Refusing_saves_minus_one_and_quits()
    {
        using var session = new GameSession();
        session.Click(session.Screens.privacyUI!.refuseBtn);
        Assert.Equal(-1, SaveStore.Load<int>(GameManager.ConsentKey));
        Assert.True(session.Engine.Host.QuitRequested);
    }

    [Fact]
    public void A_tap_while_typing_completes_the_text_without_advancing()
    {
        using var session = new GameSession();
        session.Click(session.Screens.privacyUI!.agreeBtn);
        session.Controller.LoadNextChat("CH0001");
        Assert.True(session.Controller.isTyping);
        session.Engine.Click(session.Screens.gameUI!.BtnTouchRange!);
        session.Engine.RunFrames(2);
        Assert.False(session.Controller.isTyping);
        Assert.Equal("CH0001", session.Controller.curTalkData!.Id);
        session.Tap();
        Assert.Equal("CH0002", session.Controller.curTalkData!.Id);
    }
}
