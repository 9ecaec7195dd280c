/*
 * Checks when ScreenNavigator lets a widget be pressed and what reason it gives when it does not.
 * Each test places a button on a fresh canvas, runs a frame and asks WhyNotPressable, where null
 * means pressable. One test covers places inside and outside the window, the other a button that
 * BringIntoView has to scroll to first.
 */
using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Pellix.Testing;
using Pellix.UI;

namespace Pellix.Game.Tests.UI;

/// <summary>Whether a widget can be pressed where it stands: a script and a key press go through the same test a player's pointer does.</summary>
public sealed class ScreenNavigatorTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly Canvas canvas;

    public ScreenNavigatorTests() => canvas = engine.Create<Canvas>("Canvas");

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Positions count up from the bottom left corner, but the reason counts down from the top: y =
    /// -10 is reported as 960 - (-10) = 970.
    /// </summary>
    [Theory]
    // centre of a 100 × 60 button on the 540 × 960 canvas => why it cannot be pressed
    [InlineData(600f, 480f, "it is outside the window (its middle is at 600, 480 of 540x960)")]
    [InlineData(270f, -10f, "it is outside the window (its middle is at 270, 970 of 540x960)")]
    [InlineData(270f, 480f, null)]
    public void A_widget_outside_the_window_is_refused_like_a_covered_one(float x, float y, string? why)
    {
        var button = Button("Start", canvas.Transform, new Vector2(x, y), Vector2.Zero);
        engine.Step();

        Assert.Equal(why, ScreenNavigator.WhyNotPressable(button));
    }

    [Fact]
    public void A_button_scrolled_out_of_its_view_is_brought_into_view_and_can_then_be_pressed()
    {
        var view = new SceneObject("List", canvas.Transform).AddComponent<RectTransform>();
        view.AnchorMin = view.AnchorMax = Vector2.Zero;
        view.SizeDelta = new Vector2(400, 300);
        view.AnchoredPosition = new Vector2(270, 480);
        view.SceneObject.AddComponent<Image>().Color = new Platform.Color(0, 0, 0, 0);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new SceneObject("Rows", view).AddComponent<RectTransform>();
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(400, 1200);
        scroll.Content = content;
        // The view spans y 330 to 630 and the rows hang from its top, so this centre stands at 630
        // - 500 = 130: below the view yet inside the window, hence a different reason from the one
        // for leaving the window.
        var far = Button("Far", content, new Vector2(200, -500), new Vector2(0, 1));
        engine.Step();
        Assert.Equal("nothing takes a pointer at its centre", ScreenNavigator.WhyNotPressable(far));

        Assert.True(ScreenNavigator.BringIntoView(far));

        Assert.Null(ScreenNavigator.WhyNotPressable(far));
        // The button is already in view, so the second call reports false.
        Assert.False(ScreenNavigator.BringIntoView(far));
    }

    /// <summary>
    /// Both anchors are the same point, so SizeDelta is the button's whole size and the position is
    /// its offset from that point of the parent.
    /// </summary>
    private static Button Button(string name, Transform parent, Vector2 position, Vector2 anchor)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = new Vector2(100, 60);
        rect.AnchoredPosition = position;
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }
}
