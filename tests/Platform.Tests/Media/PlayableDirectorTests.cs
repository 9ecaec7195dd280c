/*
 * Checks how a PlayableDirector's time and state change as the engine steps frames: at the end of
 * the timeline, across a pause, and under different clocks. Most tests get a one-second timeline
 * from the Director helper, call Play themselves and then run frames of 0.125 s. That step is an
 * exact binary fraction, so times can be compared without tolerance.
 */
using Pellix.Platform.Media;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Media;

public sealed class PlayableDirectorTests : IDisposable
{
    private const float Frame = 0.125f;

    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    private PlayableDirector Director(DirectorWrapMode wrap, DirectorUpdateMode update = DirectorUpdateMode.GameTime, double initialTime = 0)
    {
        // Configured before it comes to life, as a template instance is.
        var holder = engine.CreateObject("cutscene");
        // Adding the component to an active object could start it with the default PlayOnAwake,
        // which is on, before the settings below are made.
        holder.SetActive(false);
        var director = holder.AddComponent<PlayableDirector>();
        director.PlayOnAwake = false;
        director.PlayableAsset = new TimelineAsset { Duration = 1 };
        director.WrapMode = wrap;
        director.TimeUpdateMode = update;
        director.InitialTime = initialTime;
        holder.SetActive(true);
        return director;
    }

    [Theory]
    [InlineData(DirectorWrapMode.Hold, 1.0, PlayState.Playing)]
    [InlineData(DirectorWrapMode.Loop, 0.25, PlayState.Playing)]
    [InlineData(DirectorWrapMode.None, 0.0, PlayState.Paused)]
    public void At_the_end_of_the_timeline_the_wrap_mode_holds_loops_or_stops(DirectorWrapMode wrap, double time, PlayState state)
    {
        var director = Director(wrap);
        director.Play();

        // Ten frames make 1.25 s against a duration of 1: Hold stays at 1, Loop wraps to 0.25, and
        // None goes back to 0 and pauses.
        engine.RunFrames(10, Frame);

        Assert.Equal((time, state), (director.Time, director.State));
    }

    [Fact]
    public void Play_begins_at_the_initial_time_and_a_pause_holds_the_time()
    {
        var director = Director(DirectorWrapMode.Hold, initialTime: 0.5);
        director.Play();
        engine.RunFrames(1, Frame);

        director.Pause();
        engine.RunFrames(3, Frame);
        Assert.Equal(0.625, director.Time);

        // Playing after a pause goes on from 0.625 and does not return to the initial 0.5, so one
        // more frame gives 0.75.
        director.Play();
        engine.RunFrames(1, Frame);
        Assert.Equal(0.75, director.Time);
    }

    [Theory]
    [InlineData(DirectorUpdateMode.GameTime, 0.0)]
    [InlineData(DirectorUpdateMode.UnscaledGameTime, 0.25)]
    [InlineData(DirectorUpdateMode.Manual, 0.0)]
    public void The_update_method_picks_the_clock(DirectorUpdateMode update, double time)
    {
        // With the game clock frozen only the unscaled mode moves, by 2 × 0.125 = 0.25.
        engine.Engine.Clock.TimeScale = 0f;
        var director = Director(DirectorWrapMode.Hold, update);
        director.Play();

        engine.RunFrames(2, Frame);

        Assert.Equal(time, director.Time);
    }

    [Fact]
    public void Play_on_creation_starts_the_director_when_it_is_enabled()
    {
        var director = engine.Create<PlayableDirector>();

        Assert.Equal(PlayState.Playing, director.State);
    }
}
