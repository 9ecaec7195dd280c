/*
 * Checks AudioSource playback state, time and settings by stepping a TestEngine with a fixed frame
 * length, without listening to any output. Source builds a speaker on an active object, and
 * Silence gives it a clip of known length, so the expected times follow from the number of frames
 * stepped. Playing time advances only when the engine steps. Activation, destruction and the
 * engine's registry of sources are covered too.
 */
using Pellix.Platform.Audio;
using Pellix.Platform.Scenes;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    // Binary-exact frame length so the clock sums without rounding.
    private const float Frame = 0.125f;

    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The sample count is seconds times frequency, so one second at 8 Hz is 8 mono samples. Only
    /// the length matters to these tests.
    /// </summary>
    private static AudioClip Silence(float seconds, int frequency = 8) =>
        AudioClip.Create("silence", new float[(int)(seconds * frequency)], 1, frequency);

    /// <summary>
    /// The clip is assigned after the source is already active, so playback does not start by
    /// itself and tests call Play.
    /// </summary>
    private AudioSource Source(AudioClip clip, bool loop = false, float pitch = 1f)
    {
        var source = engine.Create<AudioSource>("speaker");
        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = pitch;
        return source;
    }

    [Fact]
    public void A_one_shot_runs_its_length_then_reports_not_playing_with_its_time_back_at_zero()
    {
        var source = Source(Silence(1f));
        source.Play();

        // Seven frames of 0.125 s reach 0.875 s. The eighth reaches the clip's full second, which
        // ends playback and resets the time.
        engine.RunFrames(7, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.875f, source.Time);

        engine.Step(Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_loop_goes_on_past_the_end_and_wraps_its_time()
    {
        var source = Source(Silence(1f), loop: true);
        source.Play();

        // Ten frames make 1.25 s, which wraps to 0.25 in a one-second loop.
        engine.RunFrames(10, Frame);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time);
    }

    [Fact]
    public void Pause_holds_the_time_and_unpause_goes_on_from_it()
    {
        var source = Source(Silence(1f));
        source.Play();
        engine.RunFrames(2, Frame);

        source.Pause();
        engine.RunFrames(20, Frame);
        Assert.Equal((false, true, 0.25f), (source.IsPlaying, source.IsPaused, source.Time));

        source.UnPause();
        engine.RunFrames(2, Frame);
        Assert.Equal((true, 0.5f), (source.IsPlaying, source.Time));
    }

    /// <summary>
    /// Duration is the clip length divided by the size of the pitch: at 2 the eight frames shrink
    /// to four, at 0.5 they grow to sixteen. A negative pitch lasts as long as its positive twin.
    /// </summary>
    [Theory]
    [InlineData(1f, 8)]
    [InlineData(2f, 4)]
    [InlineData(0.5f, 16)]
    [InlineData(-1f, 8)]
    public void The_pitch_scales_how_long_a_one_shot_lasts(float pitch, int frames)
    {
        var source = Source(Silence(1f), pitch: pitch);
        source.Play();

        var lasted = engine.RunUntil(() => !source.IsPlaying, 100, Frame);

        Assert.Equal(frames, lasted);
    }

    [Fact]
    public void The_clock_follows_real_time_not_the_scaled_game_time()
    {
        // With the scale at zero, game time stands still, so any advance must come from the
        // unscaled frame length.
        engine.Engine.Clock.TimeScale = 0f;
        var source = Source(Silence(1f));
        source.Play();

        engine.RunFrames(2, Frame);

        Assert.Equal(0.25f, source.Time);
    }

    [Fact]
    public void Several_sources_play_at_once_on_their_own_clocks()
    {
        var shortOne = Source(Silence(0.25f));
        var longOne = Source(Silence(1f));
        shortOne.Play();
        longOne.Play();

        engine.RunFrames(3, Frame);

        Assert.Equal((false, true, 0.375f), (shortOne.IsPlaying, longOne.IsPlaying, longOne.Time));
    }

    private sealed class StartsSoundEachFrame : Behaviour
    {
        public AudioSource? Target { get; set; }

        protected override void OnFrame()
        {
            // Despite the class name, Play is called only in the frame whose count is 1.
            if (Time.FrameCount == 1)
                Target!.Play();
        }
    }

    [Fact]
    public void A_source_started_during_a_frame_counts_from_the_next_frame()
    {
        var source = Source(Silence(1f));
        source.SceneObject.AddComponent<StartsSoundEachFrame>().Target = source;

        engine.Step(Frame);
        // The source is playing after the frame that started it, but that frame's 0.125 s is not
        // counted.
        Assert.Equal((true, 0f), (source.IsPlaying, source.Time));

        engine.Step(Frame);
        Assert.Equal(0.125f, source.Time);
    }

    [Fact]
    public void Deactivating_or_destroying_takes_a_source_out_of_the_registry_and_a_disabled_one_cannot_play()
    {
        var source = Source(Silence(1f));
        var audio = engine.Engine.Audio;
        Assert.Contains(source, audio.Sources);
        source.Play();

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, audio.Sources);

        source.Play();
        Assert.False(source.IsPlaying);
        // Exactly one warning: the Play call on the active source logged none, the one on the
        // inactive source did.
        Assert.Single(engine.MessagesOf(LogKind.Warning));

        var other = Source(Silence(1f));
        EngineObject.Destroy(other.SceneObject);
        // Destruction is checked only after a step. The first source is still inactive, so the
        // registry must then be empty.
        engine.Step(Frame);
        Assert.Empty(audio.Sources);
    }

    [Fact]
    public void Play_on_creation_starts_a_source_that_has_a_clip_when_it_becomes_active()
    {
        var holder = engine.CreateObject("holder");
        // Deactivated before the component is added, so the clip is already in place when
        // activation decides whether to start.
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Silence(1f);

        holder.SetActive(true);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Settings_and_transport_move_the_change_count_but_the_running_clock_does_not()
    {
        var source = Source(Silence(1f), loop: true);
        var before = source.ChangeCount;
        source.Volume = 0.5f;
        source.Volume = 0.5f;
        source.Play();
        var playing = source.ChangeCount;

        engine.RunFrames(12, Frame);

        // Two changes count: the first volume assignment and Play. Assigning the same volume again
        // adds nothing.
        Assert.Equal(before + 2, playing);
        // Twelve frames are 1.5 s, so the count holds steady even across a loop wrap.
        Assert.Equal(playing, source.ChangeCount);
    }

    /// <summary>
    /// Each row gives a value outside the range and the limit it must be clamped to, for example a
    /// pitch of -5 kept as -3. Reflection lets one test body cover all the properties.
    /// </summary>
    [Theory]
    [InlineData(nameof(AudioSource.Volume), 2f, 1f)]
    [InlineData(nameof(AudioSource.Pitch), -5f, -3f)]
    [InlineData(nameof(AudioSource.PanStereo), 1.5f, 1f)]
    [InlineData(nameof(AudioSource.SpatialBlend), -1f, 0f)]
    [InlineData(nameof(AudioSource.ReverbZoneMix), 2f, 1.1f)]
    [InlineData(nameof(AudioSource.DopplerLevel), 9f, 5f)]
    [InlineData(nameof(AudioSource.Spread), 400f, 360f)]
    [InlineData(nameof(AudioSource.MinDistance), -1f, 0f)]
    public void Settings_are_kept_within_their_ranges(string property, float given, float kept)
    {
        var source = engine.Create<AudioSource>();
        var info = typeof(AudioSource).GetProperty(property)!;

        info.SetValue(source, given);

        Assert.Equal(kept, (float)info.GetValue(source)!);
    }
}
