using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pellix.Platform.Desktop.Measuring;

/// <summary>
/// The yardstick for the host's figures: a window of the same size that only clears and presents,
/// stepped by the framework's own fixed 60-per-second loop. Asked to, it also draws one textured
/// sprite a frame: what drawing anything at all costs the machine's graphics driver.
/// </summary>
public sealed class BareGame : Game
{
    private readonly double runSeconds;
    private readonly double sampleFrom;
    private readonly bool drawsSprite;
    private SpriteBatch? batch;
    private XnaTexture? white;
    private TimeSpan cpuAtSample;
    private double sampleStart;
    private double started;

    public BareGame(double runSeconds, double sampleFrom, bool drawsSprite = false)
    {
        this.runSeconds = runSeconds;
        this.sampleFrom = sampleFrom;
        this.drawsSprite = drawsSprite;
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

    protected override void LoadContent()
    {
        if (!drawsSprite)
            return;
        batch = new SpriteBatch(GraphicsDevice);
        white = new XnaTexture(GraphicsDevice, 1, 1);
        white.SetData([XnaColor.White]);
    }

    protected override void UnloadContent()
    {
        batch?.Dispose();
        white?.Dispose();
    }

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
        if (batch is not null && white is not null)
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
            batch.Draw(white, new Rectangle(0, 0, 64, 64), XnaColor.White);
            batch.End();
        }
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
