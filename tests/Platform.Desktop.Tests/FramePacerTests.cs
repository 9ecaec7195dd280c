/*
 * Checks how a frame pacer divides each frame between sleeping and running, on a fake clock, so no
 * real time passes. Tests move the clock forward by hand to stand for work, and the pacer's own
 * sleeps are recorded and move it too. The first wait in each test only sets the starting point.
 */
namespace Pellix.Platform.Desktop.Tests;

public sealed class FramePacerTests
{
    /// <summary>
    /// One tick is a microsecond, so adding 4_000 to the clock means 4 ms of work.
    /// </summary>
    private const long Frequency = 1_000_000;

    private long time;
    private readonly List<TimeSpan> sleeps = [];

    private FramePacer NewPacer() => new(() => time, span =>
    {
        sleeps.Add(span);
        time += (long)(span.TotalSeconds * Frequency);
    }, Frequency);

    [Fact]
    public void Sleeps_only_the_rest_of_the_frame_when_ahead()
    {
        var pacer = NewPacer();
        pacer.WaitForFrame(60);
        time += 4_000;
        var delta = pacer.WaitForFrame(60);
        Assert.Single(sleeps);
        // A 60 Hz period is 16.67 ms; less 4 ms of work, 12.67 ms is left to sleep.
        Assert.InRange(sleeps[0].TotalMilliseconds, 12.5, 12.7);
        Assert.InRange(delta, 0.0166f, 0.0167f);
    }

    [Theory]
    [InlineData(20_000, 0.020f)]
    [InlineData(5_000_000, FramePacer.MaxDeltaSeconds)]
    public void Does_not_sleep_when_behind_and_caps_the_frame_time(long busyMicroseconds, float expectedDelta)
    {
        var pacer = NewPacer();
        pacer.WaitForFrame(60);
        time += busyMicroseconds;
        var delta = pacer.WaitForFrame(60);
        Assert.Empty(sleeps);
        Assert.Equal(expectedDelta, delta, 4);
    }

    [Fact]
    public void After_a_stall_the_next_frames_are_paced_again_instead_of_rushed()
    {
        var pacer = NewPacer();
        pacer.WaitForFrame(30);
        time += 1_000_000;
        pacer.WaitForFrame(30);
        pacer.WaitForFrame(30);
        // A single sleep shows that the late frame did not wait and that the debt of missed
        // periods was dropped.
        Assert.Single(sleeps);
        Assert.InRange(sleeps[0].TotalMilliseconds, 33.3, 33.4);
    }

    [Fact]
    public void A_frame_not_held_starts_at_once_and_the_next_held_one_waits_a_whole_period_from_it()
    {
        var pacer = NewPacer();
        pacer.WaitForFrame(60);
        time += 2_000;
        var delta = pacer.WaitForFrame(60, hold: false);
        Assert.Empty(sleeps);
        Assert.Equal(0.002f, delta, 4);
        time += 4_000;
        pacer.WaitForFrame(60);
        // 16.67 − 4 = 12.67 ms, counted from the unheld frame; counting from the first frame would
        // give another length.
        Assert.InRange(Assert.Single(sleeps).TotalMilliseconds, 12.5, 12.7);
    }
}
