using Microsoft.Xna.Framework;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pellix.Platform.Desktop.Measuring;

/// <summary>
/// The yardstick for the host's figures: a window of the same size that only clears and presents,
/// stepped by the framework's own fixed 60-per-second loop.
/// </summary>
public sealed class BareGame : Game
{
    private readonly double runSeconds;
    private readonly double sampleFrom;
    private TimeSpan cpuAtSample;
    private double sampleStart;
    private double started;

    public BareGame(double runSeconds, double sampleFrom)
    {
        this.runSeconds = runSeconds;
        this.sampleFrom = sampleFrom;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DesktopOptions.DefaultWidth,
            PreferredBackBufferHeight = DesktopOptions.DefaultHeight,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
    }

    /// <summary>Seconds from process start to the first presented frame.</summary>
    public double? FirstPresentSeconds { get; private set; }

    /// <summary>Peak memory of the process when the first frame was presented, in MiB.</summary>
    public double PeakMemoryMiB { get; private set; }

    /// <summary>CPU use between <c>sampleFrom</c> and the end of the run, in percent of one core.</summary>
    public double CpuPercent { get; private set; }

    public int Frames { get; private set; }

    protected override void Update(GameTime gameTime)
    {
        var now = gameTime.TotalGameTime.TotalSeconds;
        if (started == 0)
            started = now;
        if (sampleStart == 0 && now >= sampleFrom)
        {
            sampleStart = now;
            cpuAtSample = ProcessClock.CpuTime();
        }
        if (now >= runSeconds && Frames > 0)
        {
            if (sampleStart > 0)
                CpuPercent = (ProcessClock.CpuTime() - cpuAtSample).TotalSeconds / (now - sampleStart) * 100;
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(XnaColor.Black);
        Frames++;
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (FirstPresentSeconds is not null)
            return;
        FirstPresentSeconds = ProcessClock.SecondsSinceStart();
        PeakMemoryMiB = ProcessClock.PeakMemoryMiB();
    }
}
