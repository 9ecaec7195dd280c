/*
 * Checks frame by frame how a view opens, closes and animates. A test builds a view with NewView,
 * may give it a fade with Fade, calls OnOpen or OnClose, steps the bed with RunFrames and then
 * reads the view's state or the journal. Journal entries have the form text@frame, counting the
 * frames run so far, so the expected lists fix timing as well as order. xUnit makes a new instance
 * of the class for each test case, so the bed and its frame count start fresh, and Dispose tears
 * the bed down afterwards.
 */
using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Zelo.Framework.UI;

namespace Zelo.Framework.Tests.UI;

public sealed class UIViewTests : IDisposable
{
    private readonly UIBed ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Places the view in the COMMON layer unless a parent is passed. The name goes into the
    /// journal texts, so two views in one test need different names to be told apart.
    /// </summary>
    private TestView NewView(string name = "View", Transform? parent = null)
    {
        var view = new SceneObject(name, parent ?? ui.Manager.Transform.GetChild((int)ViewLevel.COMMON)).AddComponent<TestView>();
        view.OnInit(null);
        view.onOpenEvent.AddListener(ui.Bed.Note($"{name} opened"));
        view.onCloseEvent.AddListener(ui.Bed.Note($"{name} closed"));
        return view;
    }

    /// <summary>
    /// Sets isCustom along with toggle because the tests depend on their own start and end values.
    /// A bed frame advances a quarter of a second, so a one-second fade spans four frames.
    /// </summary>
    private static void Fade(UIViewAnimation animation, float from, float to, float seconds)
    {
        animation.fade.toggle = true;
        animation.fade.isCustom = true;
        animation.fade.startValue = from;
        animation.fade.endValue = to;
        animation.fade.duration = seconds;
    }

    [Fact]
    public void Without_animation_parts_an_open_is_interactive_and_a_close_hidden_exactly_one_frame_after_the_call()
    {
        var view = NewView();
        // Hidden first, so that IsOpened below can only be the work of OnOpen.
        view.SceneObject.SetActive(false);

        view.OnOpen(false, null);
        Assert.True(view.IsOpened);
        Assert.False(view.Group.Interactable);
        ui.RunFrames(1);
        Assert.True(view.Group.Interactable);
        Assert.Null(view.Running);

        view.OnClose(false);
        Assert.True(view.IsOpened);
        Assert.False(view.Group.Interactable);
        ui.RunFrames(1);
        Assert.False(view.IsOpened);
        // The open event is raised inside the call, at frame 0. The close is asked for at frame 1,
        // and its event waits for the completion in frame 2.
        Assert.Equal(["View opened@0", "View closed@2"], ui.Journal);
    }

    [Fact]
    public void Instant_reaches_the_final_values_in_the_first_tween_step_and_completes_in_a_later_frame()
    {
        var view = NewView();
        view.openAnim.move.toggle = true;
        view.openAnim.move.direction = Direction.Left;
        view.openAnim.scale.toggle = true;
        view.openAnim.scale.isCustom = true;
        Fade(view.openAnim, 0f, 1f, 2f);
        // With this delay and the two-second fade, nothing could be at its final value after one
        // frame unless instant overrides both.
        view.openAnim.move.delay = 1f;

        view.OnOpen(true, null);
        // Start values are applied by the call itself, before a frame runs: Left means one view
        // width to the left.
        Assert.Equal(new Vector3(-view.Rect.Rect.Width, 0, 0), view.Rect.AnchoredPosition3D);
        Assert.Equal(Vector3.Zero, view.Rect.LocalScale);
        Assert.Equal(0f, view.Group.Alpha);

        ui.RunFrames(1);
        Assert.Equal(Vector3.Zero, view.Rect.AnchoredPosition3D);
        Assert.Equal(Vector3.One, view.Rect.LocalScale);
        Assert.Equal(1f, view.Group.Alpha);
        Assert.False(view.Group.Interactable);

        // Frame 2 sees the tweens ended, frame 3 runs the completion.
        ui.RunFrames(1);
        Assert.False(view.Group.Interactable);
        ui.RunFrames(1);
        Assert.True(view.Group.Interactable);
    }

    [Fact]
    public void A_close_during_an_open_leaves_the_view_non_interactive_until_it_is_opened_again()
    {
        var view = NewView();
        Fade(view.openAnim, 0f, 1f, 1f);

        view.OnOpen(false, null);
        ui.RunFrames(2);
        view.OnClose(false);
        // Eight frames outlast the rest of the one-second fade, so an open that survived the close
        // would have made the view interactive by now.
        ui.RunFrames(8);

        Assert.False(view.IsOpened);
        Assert.False(view.Group.Interactable);
        Assert.Equal(["View opened@0", "View closed@3"], ui.Journal);

        view.OnOpen(false, null);
        ui.RunFrames(8);
        Assert.True(view.Group.Interactable);
    }

    [Fact]
    public void An_open_during_a_close_keeps_the_view_shown_skips_the_close_event_and_ends_interactive()
    {
        var view = NewView();
        Fade(view.closeAnim, 1f, 0f, 1f);
        view.OnOpen(false, null);
        ui.RunFrames(1);

        view.OnClose(false);
        ui.RunFrames(2);
        // Frame 3 falls inside the close fade. The new open has to replace that close, or it would
        // later hide the view and note a close event.
        view.OnOpen(false, null);
        ui.RunFrames(8);

        Assert.True(view.IsOpened);
        Assert.True(view.Group.Interactable);
        Assert.Equal(["View opened@0", "View opened@3"], ui.Journal);
    }

    [Fact]
    public void Opening_an_open_view_replays_its_animation_from_the_start_and_raises_it_to_the_top_of_its_layer()
    {
        var view = NewView("First");
        var other = NewView("Second");
        Fade(view.openAnim, 0.2f, 1f, 1f);
        view.OnOpen(false, null);
        ui.RunFrames(8);
        Assert.Equal(1f, view.Group.Alpha);
        other.OnOpen(false, null);
        Assert.Equal(1, other.Transform.SiblingIndex);

        view.OnOpen(false, null);

        Assert.Equal(0.2f, view.Group.Alpha);
        Assert.Equal(1, view.Transform.SiblingIndex);
        // Matched by prefix because the entry ends in its frame number; the second entry comes
        // from reopening the view.
        Assert.Equal(2, ui.Journal.Count(e => e.StartsWith("First opened", StringComparison.Ordinal)));
    }

    [Fact]
    public void Closing_a_hidden_view_plays_nothing_and_raises_no_close_event()
    {
        var view = NewView();
        view.SceneObject.SetActive(false);

        view.OnClose(false);
        ui.RunFrames(3);

        Assert.False(view.IsOpened);
        Assert.False(view.Group.Interactable);
        Assert.Empty(ui.Journal);
        Assert.Empty(ui.Bed.Engine.MessagesOf(LogKind.Error));
    }

    [Fact]
    public void A_view_reports_open_from_its_own_flag_even_inside_a_hidden_parent()
    {
        var parent = new SceneObject("Hidden parent");
        var view = NewView("View", parent.Transform);

        parent.SetActive(false);

        Assert.True(view.IsOpened);
        Assert.False(view.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Deactivating_a_view_ends_its_running_animation()
    {
        var view = NewView();
        Fade(view.openAnim, 0f, 1f, 1f);
        view.OnOpen(false, null);
        ui.RunFrames(1);

        view.SceneObject.SetActive(false);
        // Reactivating gives a leftover animation the chance to go on. If it did, eight frames
        // would be enough to finish the fade and make the view interactive.
        view.SceneObject.SetActive(true);
        ui.RunFrames(8);

        Assert.False(view.Group.Interactable);
    }

    [Theory]
    [InlineData("close it while hidden")]
    [InlineData("hide its layer during the open")]
    [InlineData("disable it, then hide its layer during the open")]
    [InlineData("hide it during the close")]
    public void A_view_whose_animation_can_no_longer_run_is_not_animating(string how)
    {
        var view = NewView();
        Fade(view.openAnim, 0f, 1f, 1f);
        Fade(view.closeAnim, 1f, 0f, 1f);
        var layer = view.Transform.Parent!.SceneObject;
        switch (how)
        {
            case "close it while hidden":
                view.SceneObject.SetActive(false);
                view.OnClose(false);
                break;
            case "hide its layer during the open":
                view.OnOpen(false, null);
                ui.RunFrames(1);
                layer.SetActive(false);
                break;
            case "disable it, then hide its layer during the open":
                view.OnOpen(false, null);
                ui.RunFrames(1);
                view.Enabled = false;
                layer.SetActive(false);
                break;
            default:
                view.OnOpen(true, null);
                // An instant open completes in its third frame, so the close below starts from a
                // settled view.
                ui.RunFrames(3);
                view.OnClose(false);
                ui.RunFrames(1);
                view.SceneObject.SetActive(false);
                break;
        }

        // Read at once and again after eight frames, so the flag must drop immediately and also
        // stay down.
        Assert.False(view.IsAnimating);
        ui.RunFrames(8);
        Assert.False(view.IsAnimating);
    }
}
