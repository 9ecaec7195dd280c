/*
 * Checks the sound effects controller and the pooled handlers that play its clips. A controller
 * takes a handler from the pool or makes one, lists it while in use, and drops it when it is
 * recycled, either by itself after the clip ends or by the caller. The pool is static and shared
 * between controllers, so several tests check its count and that a recycled handler no longer
 * obeys its former controller. The constructor's step lets the controller start before the first
 * effect is played.
 */
using System.Numerics;
using Pellix.Platform.Audio;
using Pellix.Platform.Scenes;
using Pellix.Testing;
using Zelo.Framework.Audio;

namespace Zelo.Framework.Tests.Audio;

public sealed class SFXControllerTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly SFXController effects;
    /// <summary>
    /// At 1/60 s a frame, 0.05 s lasts three frames, so tests can run past its end quickly.
    /// </summary>
    private readonly AudioClip clip = TestClips.Silent("Click", 0.05f);

    public SFXControllerTests()
    {
        effects = engine.Create<SFXController>("Effects");
        engine.Step();
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_finished_one_shot_recycles_itself_leaving_the_list_at_once_then_is_reused()
    {
        var handler = effects.Play(clip);
        Assert.Equal("Click", handler.SceneObject.Name);
        Assert.Same(effects.Transform, handler.Transform.Parent);
        engine.RunUntil(() => !handler.IsPlaying);

        engine.Step();
        Assert.True(handler.IsRecycled);
        Assert.Equal("AudioHandler(Cache)", handler.SceneObject.Name);
        Assert.False(handler.SceneObject.ActiveSelf);
        Assert.Empty(effects.Handlers);
        Assert.Equal(1, AudioHandler.CacheCount);

        // The handler comes back out of the pool, so the count falls to 0, and it must be active
        // and renamed after the new clip.
        var again = effects.Play(TestClips.Silent("Dead", 1f));
        Assert.Same(handler, again);
        Assert.False(again.IsRecycled);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Equal("Dead", again.SceneObject.Name);
        Assert.Equal(0, AudioHandler.CacheCount);
    }

    [Fact]
    public void A_looping_effect_never_stops_by_itself()
    {
        var handler = effects.Play(clip).SetLoop(true);

        // Sixty frames are 1 s, twenty times the clip's length.
        engine.RunFrames(60);

        Assert.True(handler.IsPlaying);
        Assert.False(handler.IsRecycled);
        Assert.Equal([handler], effects.Handlers);
    }

    [Fact]
    public void An_effect_kept_after_it_stops_waits_to_be_recycled_by_the_caller()
    {
        var handler = effects.Play(clip, autoRecycle: false);
        engine.RunUntil(() => !handler.IsPlaying);
        engine.RunFrames(3);
        Assert.False(handler.IsRecycled);

        AudioHandler.Recycle(handler);
        // The second call must do nothing: a handler pooled twice could later be given to two
        // callers at once, and the count below would be 2.
        AudioHandler.Recycle(handler);
        engine.Step();

        Assert.Empty(effects.Handlers);
        Assert.Equal(1, AudioHandler.CacheCount);
    }

    [Fact]
    public void Paused_effects_are_kept_and_go_on_from_where_they_were()
    {
        var handler = effects.Play(TestClips.Silent("Long", 0.5f));
        engine.RunFrames(2);
        var source = handler.GetComponent<AudioSource>()!;

        effects.IsPaused = true;
        var heldAt = source.Time;
        // Thirty frames cover the whole 0.5 s clip, so an effect that ran on would have ended and
        // been recycled.
        engine.RunFrames(30);

        Assert.False(handler.IsRecycled);
        Assert.Equal(heldAt, source.Time);

        effects.IsPaused = false;
        engine.Step();
        Assert.True(source.Time > heldAt);
        engine.RunUntil(() => handler.IsRecycled);
    }

    [Fact]
    public void An_effect_started_while_effects_are_paused_waits_for_them_to_resume()
    {
        // Both flags are set before anything plays, so the new handler has to take them over when
        // it starts. Its time is still 0 after ten frames, though the clip lasts only three.
        effects.IsPaused = true;
        effects.IsMuted = true;

        var handler = effects.Play(clip);
        engine.RunFrames(10);
        var source = handler.GetComponent<AudioSource>()!;

        Assert.True(source.IsPaused);
        Assert.True(source.Mute);
        Assert.Equal(0f, source.Time);
        effects.IsPaused = false;
        engine.Step();
        Assert.True(source.IsPlaying);
    }

    // A plays an effect it keeps, recycles it, and B is handed the same handler in the same frame.
    [Theory]
    [InlineData("mute")]
    [InlineData("pause")]
    [InlineData("volume")]
    [InlineData("stop")]
    public void A_controller_forgets_a_handler_when_it_is_recycled_so_it_cannot_reach_another_controllers_sound(string control)
    {
        var other = engine.Create<SFXController>("Other effects");
        engine.Step();
        var kept = effects.Play(clip, autoRecycle: false);
        AudioHandler.Recycle(kept);

        var theirs = other.Play(TestClips.Silent("Long", 1f));
        Assert.Same(kept, theirs);
        // Each case works the first controller, which gave up the handler when it was recycled.
        // The second controller's sound must stay playing, unmuted, unpaused and at volume 1.
        switch (control)
        {
            case "mute":
                effects.IsMuted = true;
                break;
            case "pause":
                effects.IsPaused = true;
                break;
            case "volume":
                effects.Volume = 0.25f;
                break;
            default:
                effects.Stop();
                break;
        }
        engine.RunFrames(2);

        var source = theirs.GetComponent<AudioSource>()!;
        Assert.Equal((true, false, false, 1f), (source.IsPlaying, source.Mute, theirs.IsPaused, source.Volume));
        Assert.Equal([theirs], other.Handlers);
        Assert.Empty(effects.Handlers);
    }

    [Fact]
    public void Stopping_every_effect_stops_each_once_in_start_order()
    {
        // The middle effect is kept after stopping, so the expected pattern is true, false, true.
        // The other two leave the list while Stop is working through it, and that must not make it
        // skip one.
        var handlers = new[] { effects.Play(clip), effects.Play(clip, autoRecycle: false), effects.Play(clip) };

        effects.Stop();

        Assert.Equal([true, false, true], handlers.Select(h => h.IsRecycled));
        Assert.All(handlers, h => Assert.False(h.IsPlaying));
        Assert.Equal([handlers[1]], effects.Handlers);
    }

    public static TheoryData<string> Placements => ["position", "follow", "position+distances", "follow+distances"];

    [Theory]
    [MemberData(nameof(Placements))]
    public void Positional_forms_place_the_handler_and_make_it_fully_positional(string form)
    {
        var target = engine.CreateObject("Target");
        target.Transform.Position = new Vector3(4, 5, 6);
        var at = new Vector3(1, 2, 3);
        var bus = new AudioMixerGroup("Effects");

        var handler = form switch
        {
            "position" => effects.Play(clip, at, bus, 1.5f),
            "follow" => effects.Play(clip, target.Transform, bus, 1.5f),
            "position+distances" => effects.Play(clip, at, 2f, 20f, bus, 1.5f),
            _ => effects.Play(clip, target.Transform, 2f, 20f, bus, 1.5f),
        };
        engine.Step();
        var source = handler.GetComponent<AudioSource>()!;

        Assert.Equal(form.StartsWith("follow", StringComparison.Ordinal) ? target.Transform.Position : at, handler.Transform.Position);
        Assert.Equal(1f, source.SpatialBlend);
        Assert.Equal(1.5f, source.Pitch);
        Assert.Same(bus, source.OutputAudioMixerGroup);
        var distances = form.EndsWith("distances", StringComparison.Ordinal);
        // The forms without distances leave the source at its defaults of 1 and 500.
        Assert.Equal(distances ? (2f, 20f) : (1f, 500f), (source.MinDistance, source.MaxDistance));
    }

    /// <summary>
    /// The handler is set to 0.25 after the first controller volume, so a change that gets through
    /// shows as the new value and an ignored one as 0.25. The tolerance is partly relative: 1e-30
    /// to 1.0000001e-30 is ignored, like 1 to 1.0000001. Near zero it has a tiny absolute floor:
    /// from 0, a step to 1e-44 is ignored but one to 1e-40 counts.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, 0.25f)]
    [InlineData(1e-30f, 1.0000001e-30f, 0.25f)]
    [InlineData(0f, 1e-44f, 0.25f)]
    [InlineData(1f, 0.999f, 0.999f)]
    [InlineData(0f, 1e-40f, 1e-40f)]
    public void Volume_changes_within_the_tolerance_are_ignored(float current, float next, float handlerVolume)
    {
        effects.Volume = current;
        var handler = effects.Play(clip, autoRecycle: false).SetVolume(0.25f);

        effects.Volume = next;

        Assert.Equal(handlerVolume, handler.Volume);
    }

    [Fact]
    public void Recycling_puts_the_source_back_to_its_defaults()
    {
        // Each setting differs from its default, so one that recycling forgot to reset would show
        // up in the comparison below.
        var handler = effects.Play(clip, new Vector3(1, 1, 1), 2f, 3f, new AudioMixerGroup("Bus"), 2f)
            .SetLoop(true).SetPriority(10).SetStereoPan(-1f).SetVolume(0.5f);
        var source = handler.GetComponent<AudioSource>()!;

        effects.Stop();

        Assert.True(handler.IsRecycled);
        Assert.Equal(Vector3.Zero, handler.Transform.Position);
        Assert.Equal(
            (null, null, false, 1f, 128, 1f, 0f, 0f, 1f, 500f),
            ((AudioClip?)source.Clip, (AudioMixerGroup?)source.OutputAudioMixerGroup, source.Loop, source.Volume, source.Priority,
                source.Pitch, source.PanStereo, source.SpatialBlend, source.MinDistance, source.MaxDistance));
    }

    [Fact]
    public void Release_destroys_the_pooled_handlers_and_a_new_engine_starts_with_an_empty_pool()
    {
        var handler = effects.Play(clip);
        // Stopping a handler that recycles itself pools it at once, with no step needed.
        handler.Stop();
        Assert.Equal(1, AudioHandler.CacheCount);

        AudioHandler.Release();
        engine.Step();

        Assert.Equal(0, AudioHandler.CacheCount);
        Assert.False(handler.IsAlive);
        // Another handler is pooled just before the engine goes, so the next engine's count of 0
        // shows that the pool is emptied between engines. The engine is disposed again when the
        // test class is, so a second call has to be harmless.
        effects.Play(clip).Stop();
        engine.Dispose();
        using var next = new TestEngine();
        Assert.Equal(0, AudioHandler.CacheCount);
    }

    [Fact]
    public void Pooled_handlers_destroyed_with_their_controller_leave_the_pool()
    {
        effects.Play(clip).Stop();

        EngineObject.Destroy(effects.SceneObject);
        engine.Step();

        Assert.Equal(0, AudioHandler.CacheCount);
        // Allocating must give a live handler, not one destroyed along with the controller.
        Assert.True(AudioHandler.Allocate().IsAlive);
    }
}
