using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Zelo.Framework.Tests.UI;

public sealed class WidgetAnimationTests : IDisposable
{
    private readonly UIBed ui = new();

    public void Dispose() => ui.Dispose();

    private GraphicTweenAnimation Widget(bool autoPlay)
    {
        var obj = new SceneObject("Widget", ui.Manager.Transform.GetChild(1));
        obj.SetActive(false);
        obj.AddComponent<Image>();
        var widget = obj.AddComponent<GraphicTweenAnimation>();
        widget.autoPlay = autoPlay;
        widget.scale.toggle = true;
        widget.scale.isCustom = true;
        widget.scale.duration = 1f;
        widget.fade.toggle = true;
        widget.fade.isCustom = true;
        widget.fade.duration = 0.5f;
        widget.fade.startValue = 1f;
        widget.fade.endValue = 0.25f;
        // A disabled part still counts towards the length.
        widget.rotate.duration = 2f;
        obj.SetActive(true);
        return widget;
    }

    [Fact]
    public void A_widget_plays_by_itself_at_start_and_reports_its_progress_over_its_duration()
    {
        var widget = Widget(autoPlay: true);
        Assert.False(widget.IsPlaying);

        ui.RunFrames(1);
        Assert.True(widget.IsPlaying);
        Assert.Equal(0f, widget.Progress);
        Assert.Equal(Vector3.Zero, widget.Transform.LocalScale);
        ui.RunFrames(4);
        Assert.Equal(0.5f, widget.Progress);
        Assert.Equal(Vector3.One, widget.Transform.LocalScale);

        // The tweens end at 1 s, the chain one step later; progress was still counting to 2 s.
        ui.RunFrames(2);
        Assert.False(widget.IsPlaying);
        Assert.Equal(0f, widget.Progress);
    }

    [Fact]
    public void Without_auto_play_a_widget_waits_for_a_play_and_calls_back_when_done()
    {
        var widget = Widget(autoPlay: false);
        ui.RunFrames(2);
        Assert.False(widget.IsPlaying);

        widget.Play(instant: true, ui.Bed.Note("done"));
        ui.RunFrames(3);

        // Final values in frame 3's tween step, the tweens seen ended in frame 4, the callback in frame 5.
        Assert.Equal(["done@5"], ui.Journal);
        Assert.Equal(0.25f, widget.GetComponent<Image>()!.Color.A, 3);
        Assert.False(widget.IsPlaying);
    }

    [Fact]
    public void Stop_makes_a_widget_idle_at_once_without_its_callback()
    {
        var widget = Widget(autoPlay: false);
        widget.Play(callback: ui.Bed.Note("done"));
        ui.RunFrames(1);

        widget.Stop();
        ui.RunFrames(8);

        Assert.False(widget.IsPlaying);
        Assert.Equal(0f, widget.Progress);
        Assert.Empty(ui.Journal);
    }

    [Fact]
    public void Playing_again_from_the_callback_keeps_the_new_play_running()
    {
        var widget = Widget(autoPlay: false);
        var plays = 0;
        void Again()
        {
            if (++plays < 2)
                widget.Play(instant: true, Again);
        }

        widget.Play(instant: true, Again);
        ui.RunFrames(4);
        Assert.True(widget.IsPlaying);
        ui.RunFrames(4);

        Assert.Equal(2, plays);
        Assert.False(widget.IsPlaying);
    }

    [Fact]
    public void A_rectangle_widget_moves_in_from_its_direction_at_start()
    {
        var obj = new SceneObject("Panel", ui.Manager.Transform.GetChild(1));
        obj.SetActive(false);
        var widget = obj.AddComponent<RectTransformTweenAnimation>();
        var rect = (RectTransform)widget.Transform;
        rect.SizeDelta = new Vector2(300, 100);
        widget.move.toggle = true;
        widget.move.direction = Direction.Bottom;
        widget.move.duration = 0.5f;
        obj.SetActive(true);

        ui.RunFrames(1);
        Assert.Equal(new Vector3(0, -100, 0), rect.AnchoredPosition3D);
        ui.RunFrames(1);
        Assert.Equal(new Vector3(0, -50, 0), rect.AnchoredPosition3D);
        // The disabled parts' default second counts: a quarter of it has passed, not half the move.
        Assert.Equal(0.25f, widget.Progress);
        ui.RunFrames(3);

        Assert.Equal(Vector3.Zero, rect.AnchoredPosition3D);
        Assert.False(widget.IsPlaying);
    }
}
