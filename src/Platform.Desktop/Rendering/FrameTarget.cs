using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Pellix.Platform.Desktop.Rendering;

/// <summary>
/// Where a frame is drawn. Normally straight into the back buffer. A frame that is saved as a
/// screenshot, and every frame where the back buffer does not follow the window (SDL's offscreen
/// driver keeps one of 800 × 480 whatever the window's size), goes into a render target of the
/// window's size instead, which is then copied to the back buffer: its pixels are exactly the window's.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly bool backBufferFollowsWindow;
    private readonly VertexPositionColorTexture[] screenQuad = new VertexPositionColorTexture[4];
    private RenderTarget2D? target;
    private bool drawingToTarget;
    private XnaColor[] readBuffer = [];

    public FrameTarget(GraphicsDevice device, int width, int height, bool backBufferFollowsWindow)
    {
        this.device = device;
        this.backBufferFollowsWindow = backBufferFollowsWindow;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        if (target is not null && (target.Width != Width || target.Height != Height))
        {
            target.Dispose();
            target = null;
        }
    }

    /// <summary>Starts a frame: in the render target when <paramref name="keepPixels"/> or the back buffer cannot hold the window.</summary>
    public void BeginFrame(XnaColor background, bool keepPixels)
    {
        drawingToTarget = keepPixels || !backBufferFollowsWindow;
        device.SetRenderTarget(drawingToTarget ? Target() : null);
        device.Clear(background);
    }

    public void EndFrame()
    {
        if (drawingToTarget)
            device.SetRenderTarget(null);
    }

    /// <summary>Copies a frame drawn into the render target to the back buffer, with the renderer's effect.</summary>
    public void Present(BasicEffect effect)
    {
        if (!drawingToTarget || target is null)
            return;
        device.Clear(XnaColor.Black);
        var viewport = device.Viewport;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, -1, 1);
        effect.Texture = target;
        screenQuad[0] = new VertexPositionColorTexture(new Vector3(0, 0, 0), XnaColor.White, new XnaVector2(0, 0));
        screenQuad[1] = new VertexPositionColorTexture(new Vector3(target.Width, 0, 0), XnaColor.White, new XnaVector2(1, 0));
        screenQuad[2] = new VertexPositionColorTexture(new Vector3(0, target.Height, 0), XnaColor.White, new XnaVector2(0, 1));
        screenQuad[3] = new VertexPositionColorTexture(new Vector3(target.Width, target.Height, 0), XnaColor.White, new XnaVector2(1, 1));
        device.BlendState = BlendState.Opaque;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.PointClamp;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleStrip, screenQuad, 0, 2);
    }

    /// <summary>The pixels of the last frame begun with <c>keepPixels</c>.</summary>
    public FramePixels ReadPixels()
    {
        var source = target ?? throw new InvalidOperationException("No frame was drawn to keep its pixels.");
        var count = source.Width * source.Height;
        if (readBuffer.Length != count)
            readBuffer = new XnaColor[count];
        Native.SdlNative.FinishGl();
        source.GetData(readBuffer);
        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var c = readBuffer[i];
            rgba[4 * i] = c.R;
            rgba[(4 * i) + 1] = c.G;
            rgba[(4 * i) + 2] = c.B;
            rgba[(4 * i) + 3] = c.A;
        }
        return new FramePixels(source.Width, source.Height, rgba);
    }

    public void Dispose() => target?.Dispose();

    private RenderTarget2D Target() =>
        target ??= new RenderTarget2D(device, Width, Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
}
