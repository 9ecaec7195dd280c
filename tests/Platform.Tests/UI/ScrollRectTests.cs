/*
 * Drives a ScrollRect with drags, the wheel, keys, a bound scrollbar and direct calls, and checks
 * where its content ends up. xUnit builds a new instance for every test case, so the constructor
 * gives each one a fresh engine, view and content, and Dispose shuts that engine down. The usual
 * path is to set options on the view, send input through the engine, step it so the UI reacts,
 * then read the content's Y. That Y runs from 0 at the top to 600 - 200 = 400 at the end, which is
 * where most expected numbers come from.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Platform.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    /// <summary>
    /// Screen position of the view's middle. The view therefore covers x 100 to 300 and y 200 to
    /// 400, and a pointer placed here is over it.
    /// </summary>
    private static readonly Vector2 Center = new(200, 300);
    private readonly UIScene ui = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public ScrollRectTests()
    {
        // A 200×200 view over 600 units of content, scrolling vertically, content top at the view's top.
        var view = ui.Rect("view", Center, new Vector2(200, 200));
        view.SceneObject.AddComponent<Image>();
        scroll = view.SceneObject.AddComponent<ScrollRect>();
        content = new SceneObject("content", view).AddComponent<RectTransform>();
        // With anchors and pivot at the top-left corner, AnchoredPosition.Y is 0 while both tops
        // meet and grows as the content moves up. Other anchors would shift the expected values
        // below.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(200, 600);
        scroll.Content = content;
        scroll.Horizontal = false;
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Dragging up by 1000 is cut to the end at 400, and dragging down from the top is cut to 0.
    /// 150 lies inside the range, so the content follows the pointer one to one.
    /// </summary>
    [Theory]
    [InlineData(1000f, 400f)]
    [InlineData(-1000f, 0f)]
    [InlineData(150f, 150f)]
    public void Clamped_content_stops_at_the_edges_while_dragged(float dragBy, float expected)
    {
        scroll.MovementType = MovementType.Clamped;
        Drag(dragBy);

        Assert.Equal(expected, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Elastic_content_stretches_past_an_edge_and_springs_back_after_the_release()
    {
        scroll.MovementType = MovementType.Elastic;
        // The button stays down, so the stretch can be read before the spring starts. The pointer
        // moved 100 units past the edge and the content has to follow by less than that.
        Drag(-100, release: false);
        var pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -99f, -1f);

        // Released where the drag ended, so the release adds no movement of its own and the spring
        // alone brings the content back.
        ui.Engine.Engine.Input.PointerUp(Center + new Vector2(0, -100));
        ui.Engine.RunFrames(60);

        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // Compared exactly, so the velocity has to be set to zero at rest and not merely fade
        // towards it.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Inertia_carries_the_content_on_after_a_fling_and_it_settles_inside()
    {
        var input = ui.Engine.Engine.Input;
        input.PointerDown(Center);
        ui.Engine.Step();
        // Stepping after every 20-unit move spreads the drag over several frames, which gives the
        // content a speed to keep. The Drag helper puts its whole movement into one step.
        for (var i = 1; i <= 5; i++)
        {
            input.PointerMove(Center + new Vector2(0, 20 * i));
            ui.Engine.Step();
        }
        input.PointerUp(Center + new Vector2(0, 100));
        ui.Engine.Step();
        var released = content.AnchoredPosition.Y;
        ui.Engine.RunFrames(10);
        Assert.True(content.AnchoredPosition.Y > released + 10, "the content glides on");

        // Long enough for the glide to end. The resting place isn't fixed here, just that it lies
        // within the scroll range and that nothing moves any more.
        ui.Engine.RunFrames(600);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 400f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void The_wheel_scrolls_and_the_normalised_position_and_the_scrollbar_follow()
    {
        var positions = new List<Vector2>();
        scroll.OnValueChanged.AddListener(positions.Add);
        var scrollbar = VerticalScrollbar();
        scroll.ScrollSensitivity = 50;
        ui.Engine.Step();
        // The normalised position counts from the bottom: 1 is the top of the content and 0 its
        // end.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        ui.Engine.Engine.Input.PointerMove(Center);
        // One notch down at sensitivity 50 moves the content to 50, leaving 350 of 400 units
        // below, hence 350 / 400 = 0.875. The handle size is the visible share, 200 / 600.
        ui.Engine.Engine.Input.Scroll(new Vector2(0, -1));
        ui.Engine.Step();

        Assert.Equal(50f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.875f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0.875f, scrollbar.Value, 3);
        Assert.Equal(1f / 3f, scrollbar.Size, 3);
        Assert.Equal(0.875f, positions[^1].Y, 3);

        // The binding works both ways. No step follows, so the content has to move inside the
        // setter.
        scrollbar.Value = 0;
        Assert.Equal(400f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_scrollbar_follows_the_content_size_and_shows_only_while_there_is_more_to_see()
    {
        var scrollbar = VerticalScrollbar();
        scroll.HideScrollbarsWhenFitting = true;
        ui.Engine.Step();
        Assert.True(scrollbar.SceneObject.ActiveSelf);
        Assert.Equal(1f / 3f, scrollbar.Size, 3);

        // 150 units fit into the 200-unit view, so the bar's object is switched off at the next
        // step.
        content.SizeDelta = new Vector2(200, 150);
        ui.Engine.Step();
        Assert.False(scrollbar.SceneObject.ActiveSelf);

        // The bar has to come back from an inactive object, now with a size of 200 / 800 = 0.25.
        content.SizeDelta = new Vector2(200, 800);
        ui.Engine.Step();

        Assert.True(scrollbar.SceneObject.ActiveSelf);
        Assert.Equal(0.25f, scrollbar.Size, 3);
    }

    [Fact]
    public void The_viewport_clips_the_pointer_to_its_area()
    {
        var clicks = new List<string>();
        // Placed from the content's bottom-left corner, which lies at screen y 400 - 600 = -200.
        // The item's centre is thus at y -150, well below the view's lower edge at 200.
        var item = ui.Button("item", new Vector2(100, 50), new Vector2(200, 50), content);
        UIScene.Record(item, clicks);

        ui.Engine.Click(item);
        ui.Engine.Step();
        Assert.Empty(clicks);

        // Scrolling to the end lifts the content by 400, which brings the item's centre to y 250,
        // inside the view.
        scroll.VerticalNormalizedPosition = 0;
        ui.Engine.Click(item);
        ui.Engine.Step();
        Assert.Equal(["item"], clicks);
    }

    /// <summary>
    /// Three pages down would reach 540 and stop at 400. A page up from 100 would reach -80 and
    /// stops at 0, as does one arrow up from 30.
    /// </summary>
    [Theory]
    // key, presses, from (content y) => content y after: a page is 0.9 of the 200-unit view, an arrow one wheel step of 50
    [InlineData(Key.PageDown, 1, 0f, 180f)]
    [InlineData(Key.PageDown, 3, 0f, 400f)]
    [InlineData(Key.PageUp, 1, 400f, 220f)]
    [InlineData(Key.PageUp, 1, 100f, 0f)]
    [InlineData(Key.Down, 2, 0f, 100f)]
    [InlineData(Key.Up, 1, 30f, 0f)]
    [InlineData(Key.End, 1, 0f, 400f)]
    [InlineData(Key.Home, 1, 250f, 0f)]
    public void Navigation_keys_scroll_the_view_shown_on_top_and_stop_at_the_ends(Key key, int presses, float from, float expected)
    {
        scroll.ScrollSensitivity = 50;
        var heard = new List<Key>();
        ui.Engine.Engine.Input.KeyPressed += (k, _) => heard.Add(k);
        content.AnchoredPosition = new Vector2(0, from);
        ui.Engine.Step();

        for (var i = 0; i < presses; i++)
        {
            ui.Engine.Press(key);
            ui.Engine.Step();
        }

        Assert.Equal(expected, content.AnchoredPosition.Y, 3);
        // A key that scrolls the view is used up and doesn't reach the KeyPressed listeners, even
        // when an end cuts the movement short.
        Assert.Empty(heard);
    }

    [Fact]
    public void Keys_pass_on_to_the_listeners_when_the_view_is_covered_hidden_or_keys_come_with_a_modifier()
    {
        var heard = new List<Key>();
        ui.Engine.Engine.Input.KeyPressed += (k, _) => heard.Add(k);
        // Covers x 0 to 400 and y 100 to 500, so the whole view lies beneath it.
        var cover = ui.Rect("cover", Center, new Vector2(400, 400));
        cover.SceneObject.AddComponent<Image>();
        ui.Engine.Press(Key.PageDown);
        ui.Engine.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        // With the cover gone, the Control modifier is the one reason left for the key to pass by.
        cover.SceneObject.SetActive(false);
        ui.Engine.Press(Key.PageDown, KeyModifiers.Control);
        ui.Engine.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        // The last case has neither cover nor modifier, so it rests on this switch alone.
        scroll.KeyboardScrolling = false;
        ui.Engine.Press(Key.End);
        ui.Engine.Step();

        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal([Key.PageDown, Key.PageDown, Key.End], heard);
    }

    [Fact]
    public void Of_two_views_shown_side_by_side_the_one_under_the_pointer_takes_the_keys()
    {
        var other = ui.Rect("other", new Vector2(450, 300), new Vector2(100, 100));
        other.SceneObject.AddComponent<Image>();
        var otherScroll = other.SceneObject.AddComponent<ScrollRect>();
        var otherContent = new SceneObject("content", other).AddComponent<RectTransform>();
        otherContent.AnchorMin = otherContent.AnchorMax = otherContent.Pivot = new Vector2(0, 1);
        otherContent.SizeDelta = new Vector2(100, 1000);
        otherScroll.Content = otherContent;
        ui.Engine.Step();
        // The pointer hasn't moved yet, and the first view is the target.
        Assert.Same(scroll, ui.Engine.Engine.UI.KeyScrollTarget());

        ui.Engine.Engine.Input.PointerMove(new Vector2(450, 300));
        ui.Engine.Press(Key.End);
        ui.Engine.Step();

        Assert.Same(otherScroll, ui.Engine.Engine.UI.KeyScrollTarget());
        // The other content ends at 1000 - 100 = 900, while the first view stays put.
        Assert.Equal(900f, otherContent.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// An item from 350 to 400 needs 400 - 200 = 200 to show its bottom, and one above the view is
    /// brought to its top, here 20. An item already visible moves nothing. One of 300 units can't
    /// fit, so its top wins: 300, not the 400 its bottom would need.
    /// </summary>
    [Theory]
    // item top below the content's top, item height, content y before => content y after
    [InlineData(350f, 50f, 0f, 200f)]
    [InlineData(20f, 50f, 300f, 20f)]
    [InlineData(100f, 50f, 0f, 0f)]
    [InlineData(300f, 300f, 0f, 300f)]
    [InlineData(580f, 20f, 0f, 400f)]
    public void Scrolling_an_element_into_view_moves_the_least_and_stays_inside_the_content(float top, float height, float from, float expected)
    {
        var item = new SceneObject("item", content).AddComponent<RectTransform>();
        item.AnchorMin = item.AnchorMax = item.Pivot = new Vector2(0, 1);
        item.SizeDelta = new Vector2(200, height);
        // Y points up, so a distance below the content's top is negative.
        item.AnchoredPosition = new Vector2(0, -top);
        content.AnchoredPosition = new Vector2(0, from);
        ui.Engine.Step();

        var moved = scroll.ScrollIntoView(item);

        Assert.Equal(expected, content.AnchoredPosition.Y, 3);
        // The return value tells whether the content had to move.
        Assert.Equal(from != expected, moved);
    }

    /// <summary>A 20 × 200 bar beside the view, bound to it.</summary>
    private Scrollbar VerticalScrollbar()
    {
        var bar = ui.Rect("bar", new Vector2(320, 300), new Vector2(20, 200));
        bar.SceneObject.AddComponent<Image>();
        var scrollbar = bar.SceneObject.AddComponent<Scrollbar>();
        // Puts value 1 at the top, so the bar's value and the view's normalised position are the
        // same number.
        scrollbar.Direction = SliderDirection.BottomToTop;
        scrollbar.HandleRect = new SceneObject("handle", bar).AddComponent<RectTransform>();
        scroll.VerticalScrollbar = scrollbar;
        return scrollbar;
    }

    /// <summary>
    /// Sends the press, both moves and any release before a single step, so the UI handles them in
    /// one frame. With release set to false the pointer is still down on return, and the caller has
    /// to lift it.
    /// </summary>
    private void Drag(float dy, bool release = true)
    {
        var input = ui.Engine.Engine.Input;
        input.PointerDown(Center);
        input.PointerMove(Center + new Vector2(0, dy / 2));
        input.PointerMove(Center + new Vector2(0, dy));
        if (release)
            input.PointerUp(Center + new Vector2(0, dy));
        ui.Engine.Step();
    }
}
