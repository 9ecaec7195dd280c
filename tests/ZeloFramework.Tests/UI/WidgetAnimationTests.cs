/*
 * Checks the tween widgets for graphics and for rectangles: when they play, what progress they
 * report and what ends a play. Widget and Scaling build the objects, the tests step the bed a
 * quarter of a second per frame, and callbacks write text@frame entries to the journal. A
 * one-second play calls back seven frames after Play and an instant one three frames after it,
 * which is where the expected frame numbers come from. The theories run the same steps on both
 * widget kinds through AnyWidget.
 */
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;
using Zelo.Framework.UI;

namespace Zelo.Framework.Tests.UI;

public sealed class WidgetAnimationTests : IDisposable
{
    private readonly UIBed ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Builds the object inactive and activates it last, so the widget starts with its settings in
    /// place. The parts last 1 s, 0.5 s and 2 s, and the longest one sets the length that Progress
    /// is measured against.
    /// </summary>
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

        // Auto play begins in the first frame, not on activation, which is why IsPlaying is still
        // false above.
        ui.RunFrames(1);
        Assert.True(widget.IsPlaying);
        Assert.Equal(0f, widget.Progress);
        Assert.Equal(Vector3.Zero, widget.Transform.LocalScale);
        ui.RunFrames(4);
        // Four frames of a quarter second make 1 s, half of the 2 s length, while the one-second
        // scale is already at its end.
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
        // Eight frames are more than the whole play would need, so a callback that Stop failed to
        // cancel would show up in the journal.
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
        // Starts the second play from inside the first one's callback, and stops there. A widget
        // that cleared its playing state after calling back would wipe out the play just begun.
        void Again()
        {
            if (++plays < 2)
                widget.Play(instant: true, Again);
        }

        widget.Play(instant: true, Again);
        // The first play calls back in frame 3, so at frame 4 only the second one can be running.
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
        // Bottom starts the panel one height, 100 units, below its place. The 0.5 s move then
        // covers half of that in one frame.
        Assert.Equal(new Vector3(0, -100, 0), rect.AnchoredPosition3D);
        ui.RunFrames(1);
        Assert.Equal(new Vector3(0, -50, 0), rect.AnchoredPosition3D);
        // The disabled parts' default second counts: a quarter of it has passed, not half the move.
        Assert.Equal(0.25f, widget.Progress);
        ui.RunFrames(3);

        Assert.Equal(Vector3.Zero, rect.AnchoredPosition3D);
        Assert.False(widget.IsPlaying);
    }

    /// <summary>One widget of either kind, playing a one-second scale.</summary>
    private sealed record AnyWidget(Behaviour Component, Func<bool> IsPlaying, Action<System.Action> Play);

    /// <summary>
    /// Hides the two widget types behind one shape, so a theory can drive either. The object is
    /// active from the start, so autoPlay has to be off before the first frame runs.
    /// </summary>
    private AnyWidget Scaling(bool graphic)
    {
        var obj = new SceneObject("Widget", ui.Manager.Transform.GetChild(1));
        if (graphic)
        {
            obj.AddComponent<Image>();
            var g = obj.AddComponent<GraphicTweenAnimation>();
            (g.autoPlay, g.scale.toggle, g.scale.duration) = (false, true, 1f);
            return new AnyWidget(g, () => g.IsPlaying, callback => g.Play(callback: callback));
        }
        var r = obj.AddComponent<RectTransformTweenAnimation>();
        (r.autoPlay, r.scale.toggle, r.scale.duration) = (false, true, 1f);
        return new AnyWidget(r, () => r.IsPlaying, callback => r.Play(callback: callback));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_disabled_widget_plays_on_to_its_callback_as_its_routine_does(bool graphic)
    {
        var widget = Scaling(graphic);
        widget.Play(ui.Bed.Note("old"));
        ui.RunFrames(1);

        // Disabling the component alone does not end the play: the callback still comes at frame
        // 7, as if nothing had happened.
        widget.Component.Enabled = false;
        Assert.True(widget.IsPlaying());
        ui.RunFrames(8);

        Assert.Equal(["old@7"], ui.Journal);
        Assert.False(widget.IsPlaying());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_disabling_and_enabling_a_play_still_replaces_the_running_one(bool graphic)
    {
        var widget = Scaling(graphic);
        widget.Play(ui.Bed.Note("old"));
        ui.RunFrames(1);
        widget.Component.Enabled = false;
        widget.Component.Enabled = true;

        // Played at frame 1, so it calls back at frame 8. Had the widget lost track of the old
        // play while it was disabled, an entry for the old one would appear at frame 7 as well.
        widget.Play(ui.Bed.Note("new"));
        ui.RunFrames(8);

        Assert.Equal(["new@8"], ui.Journal);
        Assert.False(widget.IsPlaying());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Deactivating_a_widget_ends_its_play_even_when_it_was_disabled_first(bool graphic, bool disabledFirst)
    {
        var widget = Scaling(graphic);
        widget.Play(ui.Bed.Note("old"));
        ui.RunFrames(1);

        // In this variant the component is already off when its object goes inactive, so the play
        // has to end through the deactivation and not through the disabling.
        if (disabledFirst)
            widget.Component.Enabled = false;
        widget.Component.SceneObject.SetActive(false);
        Assert.False(widget.IsPlaying());
        // Everything is switched back on, so a play that was merely paused would resume and reach
        // its callback within the eight frames.
        widget.Component.SceneObject.SetActive(true);
        widget.Component.Enabled = true;
        ui.RunFrames(8);

        Assert.Empty(ui.Journal);
        Assert.False(widget.IsPlaying());
    }

    [Fact]
    public void A_graphic_widget_needs_a_graphic_on_its_object()
    {
        var obj = new SceneObject("Bare", ui.Manager.Transform.GetChild(1));

        // The refusal comes from AddComponent itself. The message has to name the object, and no
        // half-added widget may stay behind.
        var refused = Assert.Throws<InvalidOperationException>(obj.AddComponent<GraphicTweenAnimation>);

        Assert.Contains("Graphic", refused.Message, StringComparison.Ordinal);
        Assert.Contains("\"Bare\"", refused.Message, StringComparison.Ordinal);
        Assert.Null(obj.GetComponent<GraphicTweenAnimation>());
    }

    [Fact]
    public void A_graphic_widget_whose_graphic_is_gone_plays_its_other_parts_and_ends_cleanly()
    {
        var widget = Widget(autoPlay: false);
        EngineObject.Destroy(widget.GetComponent<Image>());
        // A frame is run so that the Image is gone before the play begins.
        ui.RunFrames(1);

        widget.Play(instant: true, ui.Bed.Note("done"));
        ui.RunFrames(4);

        // Played at frame 1, plus the three frames of an instant play. The missing graphic costs
        // only the fade, which is logged as an error, while the scale still reaches its end and
        // the callback still runs.
        Assert.Equal(["done@4"], ui.Journal);
        Assert.False(widget.IsPlaying);
        Assert.Equal(Vector3.One, widget.Transform.LocalScale);
        Assert.Contains(ui.Bed.Engine.MessagesOf(LogKind.Error), m => m.Contains("no graphic to fade", StringComparison.Ordinal));
    }
}
