/*
 * Checks a VideoPlayer's clock: what happens at the end of a clip, how a URL without a known
 * length plays, and that playing with no clip has no effect. Each test sets up a new player, calls
 * Play and reads the player's state, after stepping frames where time matters.
 */
using Pellix.Platform.Media;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Media;

public sealed class VideoPlayerTests : IDisposable
{
    private const float Frame = 0.125f;

    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(false, false, 0.0)]
    [InlineData(true, true, 0.25)]
    public void At_the_end_of_a_clip_the_player_reports_the_loop_point_and_loops_or_stops(bool loop, bool playing, double time)
    {
        var player = engine.Create<VideoPlayer>("advert");
        player.Clip = new VideoClip { Length = 1, FrameRate = 8 };
        player.IsLooping = loop;
        player.PlaybackSpeed = 2f;
        var reached = 0;
        player.LoopPointReached += _ => reached++;
        player.Play();

        // Five frames of 0.125 s at double speed make 1.25 s, so the 1 s clip ends once. A looping
        // player carries on at 0.25; the other stops at 0.
        engine.RunFrames(5, Frame);

        Assert.Equal((1, playing, time), (reached, player.IsPlaying, player.Time));
    }

    [Fact]
    public void A_url_has_no_known_length_and_plays_on()
    {
        var player = engine.Create<VideoPlayer>("stream");
        player.Source = VideoSource.Url;
        player.Url = "file:///nowhere.mp4";
        player.Play();

        engine.RunFrames(100, Frame);

        // 100 × 0.125 s is 12.5 s, and a Length of 0 must not be taken as an end already reached.
        Assert.Equal((true, 12.5, 0.0), (player.IsPlaying, player.Time, player.Length));
    }

    [Fact]
    public void Without_a_clip_play_does_nothing()
    {
        var player = engine.Create<VideoPlayer>("empty");

        player.Play();

        Assert.False(player.IsPlaying);
    }
}
