/*
 * Drives a conversation view inside a fixture that supplies the view, its scroller and an engine.
 * Each test adds messages, runs frames so layout and scrolling can catch up, and then compares two
 * sides of one state: the computed layouts with the scroll offset, and the bubbles actually shown.
 * Checks come after RunFrames, since a message just added has not been through a frame yet.
 * Indices count from 0 over her talks and the picks together, in layouts as in IsOnScreen.
 */
using System.Numerics;
using Pellix.Platform.UI;
using Pellix.UI;

namespace Pellix.Game.Tests.UI;

/// <summary>The conversation view on its own: sides, following the newest message, scrolling back, pooling and fitting long talks.</summary>
public sealed class ConversationViewTests
{
    private const string Short = "你好";

    [Fact]
    public void Her_talks_sit_left_the_picks_right_and_a_box_grows_with_its_text_up_to_a_maximum()
    {
        using var fixture = new ConversationFixture();
        var view = fixture.View;
        fixture.Talk(Short);
        view.AddPick("开门看看");
        // Six characters repeated 20 times give 120, far too many for one line at this width, so
        // the box has to reach its maximum width and then grow in height.
        fixture.Talk(string.Concat(Enumerable.Repeat("很长的一句话", 20)));
        fixture.Engine.RunFrames(30);

        var style = view.Style;
        var layouts = view.Layouts;
        // The style caps the text and not the box, so the padding of both sides is added to get
        // the widest box. 540 is the width of the view and 26 the text size.
        var maxBox = style.MaxTextWidth(540, 26) + (2 * style.BoxPaddingX);
        Assert.True(layouts[0].BoxWidth < maxBox / 2, $"a short talk's box is {layouts[0].BoxWidth} wide");
        // Lines break between whole characters, so the box may stop a little short of the maximum;
        // 30 is just over one character at size 26.
        Assert.True(layouts[2].BoxWidth <= maxBox && layouts[2].BoxWidth > maxBox - 30, $"a long talk's box is {layouts[2].BoxWidth} wide, at most {maxBox}");
        Assert.True(layouts[2].BoxHeight > layouts[0].BoxHeight * 4);

        var shown = fixture.ShownBubbles();
        Assert.Equal(3, shown.Count);
        var her = shown[0].Box!.RectTransform.GetWorldRect();
        var mine = shown[1].Box!.RectTransform.GetWorldRect();
        Assert.Equal(style.HerBoxLeft(26), her.X, 0.5f);
        // A pick is anchored by its right edge: its left edge moves with the text, so only X plus
        // width can be compared.
        Assert.Equal(540 - style.SidePadding, mine.X + mine.Width, 0.5f);
        Assert.Same(view.Live, shown[2]);
        // Her name and avatar head her first talk of a row only.
        Assert.True(shown[0].Sender!.SceneObject.ActiveSelf);
        // The pick in between ended her first row, so this talk starts a new one and shows name
        // and avatar again.
        Assert.True(shown[2].Sender!.SceneObject.ActiveSelf);
        Assert.False(layouts[1].ShowsHeader);
    }

    [Fact]
    public void The_view_follows_the_newest_message_and_stays_put_once_scrolled_back_until_the_marker_is_pressed()
    {
        using var fixture = new ConversationFixture();
        var view = fixture.View;
        for (var i = 0; i < 30; i++)
        {
            fixture.Talk($"第 {i} 条消息");
            fixture.Engine.RunFrames(3);
        }
        fixture.Engine.RunFrames(30);
        Assert.True(view.IsFollowing);
        Assert.True(view.IsOnScreen(29));
        Assert.False(view.IsOnScreen(0));
        // At the bottom, the offset is the content height less the 960 the view can show.
        Assert.Equal(view.ContentHeight - 960, view.ScrollOffset, 0.5f);

        // The wheel turned up over the conversation shows earlier messages.
        fixture.Engine.Engine.Input.PointerMove(new Vector2(270, 480));
        fixture.Engine.Engine.Input.Scroll(new Vector2(0, 400));
        fixture.Engine.RunFrames(60);
        Assert.False(view.IsFollowing);
        var scrolledTo = view.ScrollOffset;
        // Asks for more than 300 of the way back, leaving room for a wheel step of 400 not to map
        // exactly to the distance moved.
        Assert.True(scrolledTo < view.ContentHeight - 960 - 300);

        // This is message 30, after 0 to 29. It may lengthen the content but must not move the
        // offset; it only raises the unread marker.
        fixture.Talk("你还在吗？");
        fixture.Engine.RunFrames(30);
        Assert.Equal(scrolledTo, view.ScrollOffset, 0.01f);
        Assert.False(view.IsOnScreen(30));
        Assert.True(view.HasUnread);
        Assert.True(view.NewMessageBtn!.SceneObject.ActiveInHierarchy);

        fixture.Engine.Click(view.NewMessageBtn);
        fixture.Engine.RunFrames(30);
        Assert.True(view.IsOnScreen(30));
        Assert.True(view.IsFollowing);
        Assert.False(view.NewMessageBtn.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_pick_brings_a_scrolled_back_view_down_like_a_message_sent()
    {
        using var fixture = new ConversationFixture();
        var view = fixture.View;
        for (var i = 0; i < 30; i++)
            fixture.Talk($"第 {i} 条消息");
        fixture.Engine.RunFrames(30);
        // Home leaves the view at the oldest messages, the same scrolled-back state in which one
        // of her talks would only raise the marker.
        fixture.Scroll.ScrollByKey(Key.Home);
        fixture.Engine.RunFrames(5);
        Assert.False(view.IsFollowing);

        view.AddPick("应她一声");
        fixture.Engine.RunFrames(30);

        Assert.True(view.IsFollowing);
        Assert.True(view.IsOnScreen(30));
    }

    [Fact]
    public void A_thousand_messages_keep_only_the_bubbles_in_view_and_reuse_them()
    {
        using var fixture = new ConversationFixture();
        var view = fixture.View;
        var messages = new List<ChatMessage>();
        // Two of her talks, then a pick: indices 2, 5, 8 and so on are the player's. The last,
        // 999, is hers, as 999 % 3 is 0.
        for (var i = 0; i < 1000; i++)
            messages.Add(new ChatMessage(i % 3 == 2 ? MessageSide.Player : MessageSide.Her, $"第 {i} 条：雾越来越大了"));
        fixture.View.Live!.Label!.Content = messages[^2].Text;
        view.Rebuild(messages);
        fixture.Engine.RunFrames(3);

        var shown = fixture.ShownBubbles();
        Assert.InRange(shown.Count, 5, 20);
        Assert.True(view.IsOnScreen(999));
        // Counts the bubble objects once the first screenful is laid out, as the baseline for the
        // scrolling below.
        var objects = fixture.BubbleObjects();

        for (var page = 0; page < 40; page++)
        {
            fixture.Scroll.ScrollByKey(Key.PageUp);
            fixture.Engine.RunFrames(1);
        }
        Assert.True(fixture.ShownBubbles().Count <= 20);
        // Forty pages pass many more messages than fit on one screen. A bubble made per message
        // would far exceed the allowance of 10, so staying under it shows that they are reused.
        Assert.True(fixture.BubbleObjects() <= objects + 10, $"{fixture.BubbleObjects()} bubble objects after scrolling, {objects} before");
        fixture.Scroll.ScrollByKey(Key.Home);
        fixture.Engine.RunFrames(1);
        Assert.True(view.IsOnScreen(0));
        // A reused bubble must also take on the text of its new message; being in the right place
        // is not enough.
        Assert.Equal(messages[0].Text, fixture.ShownBubbles()[0].Label!.Content);
    }

    [Theory]
    [InlineData(44)]
    [InlineData(52)]
    [InlineData(62)]
    [InlineData(72)]
    public void A_405_character_talk_fits_the_view_at_every_text_size_and_a_longer_one_scrolls_from_its_top(int size)
    {
        using var fixture = new ConversationFixture(1080, 1920);
        var view = fixture.View;
        view.FontSize = size;
        // Ten characters repeated 40 times plus five make the 405 checked on the next line.
        var text = string.Concat(Enumerable.Repeat("雾里传来一阵敲门声，", 40)) + "你听见了吗";
        Assert.Equal(405, text.Length);
        fixture.Talk(text);
        fixture.Engine.RunFrames(30);
        var fitted = view.Layouts[0];
        // The chosen size is where fitting begins: the talk may be set smaller, but not below the
        // style's minimum.
        Assert.InRange(fitted.FontSize, view.Style.MinFontSize, size);
        Assert.True(fitted.Bottom <= 1920, $"the talk ends at {fitted.Bottom}, below the view");
        AssertTextInsideItsBox(view.Live!, text);

        // Eight copies make 3240 characters, too tall even at the minimum size, so shrinking stops
        // there and scrolling takes over.
        fixture.Talk(string.Concat(Enumerable.Repeat(text, 8)));
        fixture.Engine.RunFrames(30);
        var tall = view.Layouts[1];
        Assert.Equal(view.Style.MinFontSize, tall.FontSize);
        Assert.True(tall.Height > 1920);
        // Following normally shows the end of the content. A talk taller than the view is instead
        // placed with its top in sight, less the top padding, so that reading starts at its first
        // line.
        Assert.Equal(tall.Top - view.Style.TopPadding, view.ScrollOffset, 0.5f);
    }

    /// <summary>
    /// Measures the text again with the label's own draw settings, wrapped to the label's width,
    /// and so catches a label sized for another font size. It then compares world rectangles to see
    /// that the label lies within the box on all four sides.
    /// </summary>
    private static void AssertTextInsideItsBox(MessageBubble bubble, string text)
    {
        var label = bubble.Label!;
        var area = label.RectTransform.Rect;
        var measured = Platform.Engine.Current.UI.TextMeasurer.Measure(text, label.GetDrawSettings(), area.Width);
        Assert.True(measured.X <= area.Width && measured.Y <= area.Height, $"{measured} of text in a {area.Width} × {area.Height} label");
        var box = bubble.Box!.RectTransform.GetWorldRect();
        var world = label.RectTransform.GetWorldRect();
        Assert.True(world.X >= box.X && world.Y >= box.Y && world.X + world.Width <= box.X + box.Width && world.Y + world.Height <= box.Y + box.Height);
    }
}
