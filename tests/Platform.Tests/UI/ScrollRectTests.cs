using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Platform.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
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
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(200, 600);
        scroll.Content = content;
        scroll.Horizontal = false;
    }

    public void Dispose() => ui.Dispose();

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
        Drag(-100, release: false);
        var pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -99f, -1f);

        ui.Engine.Engine.Input.PointerUp(Center + new Vector2(0, -100));
        ui.Engine.RunFrames(60);

        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Inertia_carries_the_content_on_after_a_fling_and_it_settles_inside()
    {
        var input = ui.Engine.Engine.Input;
        input.PointerDown(Center);
        ui.Engine.Step();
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

        ui.Engine.RunFrames(600);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 400f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void The_wheel_scrolls_and_the_normalised_position_and_the_scrollbar_follow()
    {
        var positions = new List<Vector2>();
        scroll.OnValueChanged.AddListener(positions.Add);
        var bar = ui.Rect("bar", new Vector2(320, 300), new Vector2(20, 200));
        bar.SceneObject.AddComponent<Image>();
        var scrollbar = bar.SceneObject.AddComponent<Scrollbar>();
        scrollbar.Direction = SliderDirection.BottomToTop;
        scrollbar.HandleRect = new SceneObject("handle", bar).AddComponent<RectTransform>();
        scroll.VerticalScrollbar = scrollbar;
        scroll.ScrollSensitivity = 50;
        ui.Engine.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        ui.Engine.Engine.Input.PointerMove(Center);
        ui.Engine.Engine.Input.Scroll(new Vector2(0, -1));
        ui.Engine.Step();

        Assert.Equal(50f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.875f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0.875f, scrollbar.Value, 3);
        Assert.Equal(1f / 3f, scrollbar.Size, 3);
        Assert.Equal(0.875f, positions[^1].Y, 3);

        scrollbar.Value = 0;
        Assert.Equal(400f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_viewport_clips_the_pointer_to_its_area()
    {
        var clicks = new List<string>();
        var item = ui.Button("item", new Vector2(100, 50), new Vector2(200, 50), content);
        UIScene.Record(item, clicks);

        ui.Engine.Click(item);
        ui.Engine.Step();
        Assert.Empty(clicks);

        scroll.VerticalNormalizedPosition = 0;
        ui.Engine.Click(item);
        ui.Engine.Step();
        Assert.Equal(["item"], clicks);
    }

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
