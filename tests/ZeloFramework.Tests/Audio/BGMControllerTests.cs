/*
 * Checks the music controller's playback, its half-second fades and the settings it hands to its
 * audio source. The constructor gives each test a fresh engine with a ten-second track already
 * playing, and the tests then step frames to stop part-way through a fade or past its end. Two
 * volumes matter throughout: the controller's own, which is the level a fade-in ends at, and the
 * source's, which moves during a fade.
 */
using Pellix.Platform.Audio;
using Pellix.Testing;
using Zelo.Framework.Audio;

namespace Zelo.Framework.Tests.Audio;

public sealed class BGMControllerTests : IDisposable
{
    // Frames of 1/60 s: the half-second fade has ended once 31 have passed.
    private const int FadeFrames = 31;

    private readonly TestEngine engine = new();
    private readonly BGMController music;
    private readonly AudioSource source;

    public BGMControllerTests()
    {
        music = engine.Create<BGMController>("Music");
        // The step must come before the source is fetched, because the controller makes it in its
        // start step.
        engine.Step();
        source = music.GetComponent<AudioSource>()!;
        music.Play(TestClips.Silent("Theme", 10f));
        engine.RunFrames(10);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_source_is_made_in_the_start_step_without_playing_on_creation()
    {
        Assert.False(source.PlayOnAwake);
        Assert.Equal(1f, music.Volume);
        Assert.True(music.IsPlaying);
        Assert.Equal(source.Time / 10f, music.Progress);
    }

    [Fact]
    public void A_fade_out_lowers_the_volume_over_half_a_second_then_pauses_the_track()
    {
        music.Pause();
        Assert.True(music.IsPaused);
        // Fifteen frames are 0.25 s, half of the fade, hence 0.5. A frame moves the volume by
        // about 0.033, so the 0.02 tolerance doesn't hide an error of one frame.
        engine.RunFrames(15);
        Assert.Equal(0.5f, source.Volume, 0.02f);
        Assert.True(source.IsPlaying);

        engine.RunFrames(FadeFrames - 15);
        var heldAt = source.Time;
        engine.RunFrames(10);

        Assert.Equal(0f, source.Volume);
        Assert.True(source.IsPaused);
        Assert.Equal(heldAt, source.Time);
        // Progress reads 0 while paused, although the source keeps its position.
        Assert.Equal(0f, music.Progress);
    }

    [Fact]
    public void Pausing_twice_runs_one_fade()
    {
        music.Pause();
        engine.RunFrames(15);

        // The second call comes at frame 15 and the check at frame 31; a restarted fade would be
        // only about halfway down by then.
        music.Pause();
        engine.RunFrames(FadeFrames - 15);

        Assert.Equal(0f, source.Volume);
        Assert.True(source.IsPaused);
    }

    [Fact]
    public void Resuming_during_a_fade_out_resumes_the_track_and_fades_in_from_silence()
    {
        music.Pause();
        engine.RunFrames(15);

        music.Unpause();
        Assert.False(music.IsPaused);
        // The fade-in starts from 0, not from the 0.5 that the fade-out had reached.
        Assert.Equal(0f, source.Volume);
        engine.RunFrames(15);
        Assert.Equal(0.5f, source.Volume, 0.02f);

        engine.RunFrames(FadeFrames - 15);
        Assert.Equal(1f, source.Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_fade_in_resumes_the_track_before_it_rises()
    {
        music.Pause();
        engine.RunFrames(FadeFrames);
        var heldAt = source.Time;

        music.Unpause();

        Assert.True(source.IsPlaying);
        engine.Step();
        Assert.True(source.Time > heldAt);
    }

    [Fact]
    public void A_volume_set_during_a_fade_in_is_where_the_fade_ends()
    {
        music.Pause();
        engine.RunFrames(FadeFrames);
        music.Unpause();
        engine.RunFrames(10);
        var rising = source.Volume;

        // Setting the volume during a fade moves only its end point, so the source must not jump.
        music.Volume = 0.3f;
        Assert.Equal(rising, source.Volume);
        engine.RunFrames(FadeFrames);

        Assert.Equal(0.3f, source.Volume);
        Assert.Equal(0.3f, music.Volume);
    }

    [Fact]
    public void Playing_after_a_fade_out_keeps_the_volume_at_silence()
    {
        music.Pause();
        engine.RunFrames(FadeFrames);

        music.Play(TestClips.Silent("Next", 10f));

        Assert.False(music.IsPaused);
        Assert.True(music.IsPlaying);
        // Play clears the pause but doesn't undo the fade-out, so the new track runs unheard.
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void Writing_the_paused_flag_pauses_and_resumes_at_once_and_ends_a_fade()
    {
        music.Pause();
        engine.RunFrames(FadeFrames);

        music.IsPaused = false;
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);

        // The flag is written five frames into this fade-out. If the fade lived on, it would pause
        // the source within the frames that follow.
        music.Pause();
        engine.RunFrames(5);
        music.IsPaused = false;
        engine.RunFrames(FadeFrames);
        Assert.True(source.IsPlaying);

        music.IsPaused = true;
        Assert.True(source.IsPaused);
    }

    [Fact]
    public void Settings_pass_through_to_the_source()
    {
        var bus = new AudioMixerGroup("Music");

        music.Priority = 3;
        music.Pitch = 0.5f;
        music.IsMuted = true;
        music.IsLoop = true;
        music.Output = bus;
        music.Volume = 0.4f;

        Assert.Equal((3, 0.5f, true, true, bus, 0.4f), (source.Priority, source.Pitch, source.Mute, source.Loop, source.OutputAudioMixerGroup, source.Volume));
        music.Stop();
        Assert.Equal((false, 0f, 0f), (music.IsPlaying, music.Time, music.Progress));
    }
}
