/*
 * Runs the conversation inside the real story screen. SmallStory and ChainStory start an ordinary
 * session, swap its story data for a few handmade talks and restart the controller on them. The
 * tests then act through taps, clicks, keys, the wheel and settings, and read the result from the
 * view's items, its scroll state and the typing state. Where typing itself is tested, they step a
 * few frames by hand; elsewhere Settle lets the screen come to rest first.
 */
using System.Numerics;
using Pellix.Data;
using Pellix.Game.Tests.Flow;
using Pellix.Platform.UI;
using Pellix.UI;

namespace Pellix.Game.Tests.UI;

/// <summary>The conversation on the real story screen: what it holds through a run, scrolling, taps on it and her typing.</summary>
public sealed class ConversationTests
{
    /// <summary>
    /// "-1" means no question and no death, and an empty next ends the chain. Without content the
    /// id is the text, so talk S simply says "S".
    /// </summary>
    private static TalkData Talk(string id, string next = "", string choice = "-1", string dead = "-1", string? content = null) =>
        new() { Id = id, NextId = next, ChoiceId = choice, DeadId = dead, Content = content ?? id };

    // S → Q asks; 一 leads to A (a death), 二 to B, which goes on to C (a death).
    private static GameSession SmallStory()
    {
        // The data must be replaced before InitGame, which looks up S in it. The question's text
        // holds a backslash and an n, as in the story files; its bubble shows a real line break.
        var session = GameSession.StartedStory();
        session.Game.Data!.AllTalks = [Talk("S", next: "Q"), Talk("Q", choice: "K", content: "开门吗？\\n快说"), Talk("A", dead: "D1"), Talk("B", next: "C"), Talk("C", dead: "D2")];
        session.Game.Data.AllChoices = [new ChoiceData { Id = "K", NextTalkIds = ["A", "B"], Contents = ["一", "二"] }];
        session.Controller.InitGame("S");
        session.Settle();
        return session;
    }

    // A chain of talks: T0 → T1 → … → T(n-1).
    private static GameSession ChainStory(int talks)
    {
        var session = GameSession.StartedStory();
        // The last talk gets an empty next: 40 talks give T0 to T39, and T39 leads nowhere.
        session.Game.Data!.AllTalks = [.. Enumerable.Range(0, talks).Select(i => Talk($"T{i}", next: i + 1 < talks ? $"T{i + 1}" : "", content: $"第 {i} 条：雾越来越大了"))];
        session.Controller.InitGame("T0");
        session.Settle();
        return session;
    }

    private static ConversationView ConversationOf(GameSession session) => session.Screens.gameUI!.Conversation!;

    /// <summary>
    /// Joins side and text, so one comparison covers who speaks, what is said and in which order.
    /// </summary>
    private static string[] Bubbles(GameSession session) => [.. ConversationOf(session).Items.Select(m => $"{m.Side}:{m.Text}")];

    [Fact]
    public void The_conversation_follows_taps_an_option_a_death_a_next_and_a_restart()
    {
        using var session = SmallStory();
        session.Tap();
        Assert.Equal(["Her:S", "Her:开门吗？\n快说"], Bubbles(session));

        // Option 2 adds the player's bubble and her answer B; the tap after it adds C.
        session.Choose(2);
        session.Tap();
        Assert.Equal(["Her:S", "Her:开门吗？\n快说", "Player:二", "Her:B", "Her:C"], Bubbles(session));
        // The newest talk is the one typed into the story screen's label.
        Assert.Same(session.Screens.gameUI!.Content, ConversationOf(session).Live!.Label);
        Assert.Equal("C", session.StoryText);

        // C is a death, so this tap opens the end screen and adds no bubble.
        session.Tap();
        Assert.True(session.IsOpen<UIEnd>());
        session.Click(session.Screens.endUI!.BtnBack);
        Assert.False(session.IsOpen<UIEnd>());
        // Going back from the end screen keeps the five items, and the next tap on C opens the end
        // screen again.
        Assert.Equal(5, ConversationOf(session).Items.Count);
        session.Tap();
        Assert.True(session.IsOpen<UIEnd>());
        // What the end screen's next button does, open or not.
        session.Game.ClickNext();
        session.Settle();
        Assert.False(session.IsOpen<UIEnd>());
        // The next button closes the end screen but stays at C, which has no successor.
        Assert.Equal(5, ConversationOf(session).Items.Count);
        session.Tap();
        Assert.True(session.IsOpen<UIEnd>());

        session.Click(session.Screens.endUI!.ReStartBtn);
        // A restart empties the conversation down to the first talk.
        Assert.Equal(["Her:S"], Bubbles(session));
        Assert.True(ConversationOf(session).IsOnScreen(0));
    }

    [Fact]
    public void A_tap_while_a_talk_types_completes_it_and_adds_nothing()
    {
        using var session = SmallStory();
        // Loads the question directly and runs a single frame, so the typewriter is caught in the
        // middle of the text.
        session.Controller.LoadNextChat("Q");
        session.Engine.Step();
        Assert.True(session.Controller.isTyping);

        session.Engine.Click(session.Screens.gameUI!.BtnTouchRange!);
        // Two frames and no Settle, so it is the click that ends the typing and not the passing of
        // time.
        session.Engine.RunFrames(2);

        Assert.False(session.Controller.isTyping);
        // -1 puts no limit on the visible characters: the whole text shows.
        Assert.Equal(-1, session.Screens.gameUI.Content!.VisibleCharacters);
        // The tap was spent on completing the question; the list has no new entry.
        Assert.Equal(["Her:S", "Her:开门吗？\n快说"], Bubbles(session));
    }

    [Fact]
    public void A_tap_anywhere_on_the_conversation_taps_and_a_scrolled_back_view_stays_put()
    {
        // The test taps 24 times in all, so the run ends at T24 and 40 talks leave plenty to
        // spare.
        using var session = ChainStory(40);
        var view = ConversationOf(session);
        var area = session.Screens.gameUI!.BtnTouchRange!.RectTransform.GetWorldRect();
        var input = session.Engine.Engine.Input;
        // Near the top, in the middle and near the bottom of the conversation.
        foreach (var share in new[] { 0.9f, 0.5f, 0.2f })
        {
            var before = session.Controller.allChatsId.Count;
            // Height is measured from the lower edge, so a share of 0.9 lies near the top.
            var at = new Vector2(area.X + (area.Width * 0.3f), area.Y + (area.Height * share));
            input.PointerDown(at);
            input.PointerUp(at);
            session.Engine.Step();
            session.Settle();
            // Exactly one more talk per press: a press that is missed or counted twice fails here.
            Assert.Equal(before + 1, session.Controller.allChatsId.Count);
        }
        // Fills the conversation beyond the height of the view, so that there is something to
        // scroll back to.
        for (var i = 0; i < 20; i++)
            session.Tap();
        Assert.True(view.IsFollowing);
        Assert.True(view.IsOnScreen(view.Items.Count - 1));

        // The wheel over the conversation scrolls it back; new talks then arrive below without moving it.
        input.PointerMove(area.Center);
        input.Scroll(new Vector2(0, 6));
        session.Settle();
        Assert.False(view.IsFollowing);
        // Noted after the wheel has come to rest; the talk that arrives next must leave it as it
        // is, within 0.01.
        var offset = view.ScrollOffset;
        session.Tap();
        Assert.Equal(offset, view.ScrollOffset, 0.01f);
        Assert.False(view.IsOnScreen(view.Items.Count - 1));
        // With the newest talk out of sight, the button is what tells the player about it.
        Assert.True(view.NewMessageBtn!.SceneObject.ActiveInHierarchy);

        session.PressKey(Key.Home);
        Assert.True(view.IsOnScreen(0));
        session.PressKey(Key.End);
        // End does more than scroll: the view follows new talks again and the button goes away.
        Assert.True(view.IsFollowing);
        Assert.True(view.IsOnScreen(view.Items.Count - 1));
        Assert.False(view.NewMessageBtn.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_header_says_she_is_typing_while_a_talk_types()
    {
        using var session = SmallStory();
        var status = session.Screens.gameUI!.SceneObject.FindComponentInTree<TypingStatus>()!;

        session.Engine.Click(session.Screens.gameUI!.BtnTouchRange!);
        // Three frames are too few to type the question, so the header is read while typing is
        // still going on.
        session.Engine.RunFrames(3);
        Assert.Equal(TypingStatus.TypingText, status.Label!.Content);

        session.Settle();
        Assert.Equal(status.IdleText, status.Label.Content);
    }

    [Fact]
    public void With_the_typing_pause_a_talk_waits_behind_her_indicator_and_a_tap_shows_it_whole()
    {
        using var session = SmallStory();
        Assert.False(PlayerSettingsStore.Current.TypingPause);
        // Set returns null when it accepts the value. The check before it shows that the pause was
        // off, so what follows comes from this setting.
        Assert.Null(PlayerSettingsStore.Set("typing-pause", "on"));
        var view = ConversationOf(session);
        var typewriter = session.Screens.gameUI!.typewriterPlayer!;

        session.Engine.Click(session.Screens.gameUI.BtnTouchRange!);
        session.Engine.RunFrames(20);
        // The pause already counts as typing although no character is shown, which is why the next
        // tap completes the talk and does not move on.
        Assert.True(session.Controller.isTyping);
        Assert.Equal(0, typewriter.ShownCount);
        Assert.True(view.TypingBubble!.SceneObject.ActiveInHierarchy);
        // Her indicator stands in for the live bubble, so just one of the two is visible during
        // the pause.
        Assert.False(view.Live!.SceneObject.ActiveInHierarchy);

        session.Engine.Click(session.Screens.gameUI.BtnTouchRange!);
        session.Engine.RunFrames(2);
        Assert.False(session.Controller.isTyping);
        // The tap ends the pause and skips the typewriter as well: the text appears whole.
        Assert.Equal(-1, session.Screens.gameUI.Content!.VisibleCharacters);
        Assert.True(view.Live.SceneObject.ActiveInHierarchy);
        Assert.False(view.TypingBubble.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_typing_pause_is_off_by_default_and_its_toggle_on_the_settings_screen_turns_it_on()
    {
        using var session = SmallStory();
        Assert.False(PlayerSettings.Default.TypingPause);
        session.Click(session.Screens.gameUI!.BtnSettings);
        var toggle = session.Screens.settingsUI!.TypingPauseToggle!;
        Assert.False(toggle.IsOn);

        session.Engine.Click(toggle);
        session.Settle();

        // The toggle must change both the settings in use and the stored copy under the key.
        Assert.True(PlayerSettingsStore.Current.TypingPause);
        Assert.True(Platform.Storage.SaveStore.Load<PlayerSettings>(PlayerSettingsStore.Key).TypingPause);
    }

    [Fact]
    public void Without_a_tap_the_typing_pause_ends_by_itself_after_a_time_set_by_the_talk()
    {
        using var session = SmallStory();
        Assert.Null(PlayerSettingsStore.Set("typing-pause", "on"));
        var typewriter = session.Screens.gameUI!.typewriterPlayer!;
        // Turns the pause into frames, rounded up. The length is that of the shown text: seven
        // characters with a real line break, where the raw row has eight.
        var frames = (int)MathF.Ceiling(TypingPause.PauseFor("开门吗？\n快说".Length) / Testing.TestEngine.FrameSeconds);

        session.Engine.Click(session.Screens.gameUI.BtnTouchRange!);
        // Stops two frames short of the computed end, so rounding cannot let the first character
        // in early.
        session.Engine.RunFrames(frames - 2);
        Assert.Equal(0, typewriter.ShownCount);
        // Thirty more frames cover the rest of the pause and the first typed character.
        session.Engine.RunFrames(30);
        Assert.True(typewriter.ShownCount > 0);
        Assert.True(TypingPause.PauseFor(100) > TypingPause.PauseFor(5));
    }

    [Fact]
    public void A_restored_run_shows_the_conversation_it_had()
    {
        using var session = SmallStory();
        session.Tap();
        session.Choose(2);
        var before = Bubbles(session);
        // Taken before the restart, which replaces the run. The restart also clears the four
        // bubbles, so the restored conversation cannot be a leftover.
        var record = session.Controller.CurrentRecord();
        session.Click(session.Screens.gameUI!.ReStartBtn);

        Assert.True(session.Controller.RestoreRun(record));
        session.Settle();

        Assert.Equal(before, Bubbles(session));
        // The last of the four items, index 3, must be in view, as it would be after normal play.
        Assert.True(ConversationOf(session).IsOnScreen(before.Length - 1));
        Assert.Equal("B", session.StoryText);
    }

    /// <summary>
    /// Four windows, from a small portrait one to a very wide one, times four text sizes give 16
    /// cases.
    /// </summary>
    public static TheoryData<int, int, string> LongTalkWindows()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (width, height) in new[] { (540, 960), (360, 640), (1280, 720), (2560, 1080) })
        {
            foreach (var size in new[] { "small", "medium", "large", "huge" })
                data.Add(width, height, size);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LongTalkWindows))]
    public void A_405_character_question_stays_inside_its_bubble_and_its_bubble_between_the_header_and_the_options(int width, int height, string textSize)
    {
        // Ten characters repeated 40 times plus five make 405.
        var talk = string.Concat(Enumerable.Repeat("雾里传来一阵敲门声，", 40)) + "你听见了吗";
        using var session = GameSession.StartedStory(configure: settings =>
        {
            settings.ScreenWidth = width;
            settings.ScreenHeight = height;
        });
        // Both settings are in place before InitGame, so the talk is laid out at the chosen size
        // and appears without typing.
        Assert.Null(PlayerSettingsStore.Set("text-size", textSize));
        Assert.Null(PlayerSettingsStore.Set("text-speed", "instant"));
        session.Game.Data!.AllTalks = [Talk("L", choice: "K", content: talk), Talk("A"), Talk("B")];
        // Three options, the first with a line break, take room from the conversation. Two of them
        // lead to A, as targets may repeat.
        session.Game.Data.AllChoices = [new ChoiceData { Id = "K", NextTalkIds = ["A", "B", "A"], Contents = ["问她\\n叫什么名字", "应她一声", "捂住耳朵别理"] }];
        session.Controller.InitGame("L");
        session.Settle();

        var screen = session.Screens.gameUI!;
        var view = screen.Conversation!;
        Assert.Equal(405, talk.Length);
        Assert.True(screen.ChoicePanel!.ActiveInHierarchy);
        var layout = view.Layouts[0];
        // The view may shrink the text below the chosen size to make it fit, but not below the
        // style's minimum.
        Assert.InRange(layout.FontSize, view.Style.MinFontSize, PlayerSettings.FontSize(PlayerSettingsStore.Current.TextSize));
        Assert.True(layout.Height <= view.FitHeight, $"the talk is {layout.Height} high in {view.FitHeight} of room, at size {layout.FontSize}");

        // The text fits its label, the label its box, the box the conversation's width.
        var label = screen.Content!;
        // Measured with the label's own settings and width, so the lines break as they do on
        // screen.
        var text = Platform.Engine.Current.UI.TextMeasurer.Measure(talk, label.GetDrawSettings(), label.RectTransform.Rect.Width);
        Assert.True(text.X <= label.RectTransform.Rect.Width && text.Y <= label.RectTransform.Rect.Height, $"{text} of text in a label of {label.RectTransform.Rect.Size}");
        var box = view.Live!.Box!.RectTransform.GetWorldRect();
        Assert.True(Inside(label.RectTransform.GetWorldRect(), box));
        // The parent of Messages is the viewport, the part of the screen where bubbles are
        // visible. Half a unit of slack here and below absorbs rounding.
        var viewport = ((RectTransform)view.Messages!.Parent!).GetWorldRect();
        Assert.True(box.X >= viewport.X - 0.5f && box.XMax <= viewport.XMax + 0.5f);

        // What the conversation shows lies below the header and above the options, whose labels fit them.
        var header = ((RectTransform)screen.BtnBack!.Transform.Parent!).GetWorldRect();
        // World Y grows upwards, so the header's Y is its lower edge and the conversation's YMax
        // must not pass it.
        Assert.True(viewport.YMax <= header.Y + 0.5f, $"the conversation reaches {viewport.YMax}, the header starts at {header.Y}");
        foreach (var option in screen.Choices)
        {
            var rect = option.BtnClick!.RectTransform.GetWorldRect();
            Assert.True(rect.YMax <= viewport.Y + 0.5f, $"{option.Name} reaches {rect.YMax}, over the conversation from {viewport.Y}");
            // The upper edge needs no check of its own, since the option was just shown to end
            // below the conversation.
            Assert.True(rect.Y >= 0 && rect.X >= 0 && rect.XMax <= width + 0.5f);
            var optionLabel = option.content!;
            var measured = Platform.Engine.Current.UI.TextMeasurer.Measure(optionLabel.Content, optionLabel.GetDrawSettings(), optionLabel.RectTransform.Rect.Width);
            // Height is enough here: the text is measured at the label's width, so a text that is
            // too long shows up as extra lines.
            Assert.True(measured.Y <= optionLabel.RectTransform.Rect.Height, $"{option.Name}: {measured.Y} of text in {optionLabel.RectTransform.Rect.Height}");
        }
    }

    /// <summary>
    /// Compares all four edges and allows half a unit on each, so a box that matches its outer one
    /// exactly counts as inside.
    /// </summary>
    private static bool Inside(Platform.Rect inner, Platform.Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
