using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Pellix.Platform.Desktop.Rendering;

/// <summary>
/// The frame is drawn into a render target of the window's logical size, not straight into the
/// back buffer: some drivers (SDL's offscreen one among them) keep a back buffer of another size,
/// and screenshots must show exactly the window's pixels.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly VertexPositionColorTexture[] screenQuad = new VertexPositionColorTexture[4];
    private RenderTarget2D target;
    private XnaColor[] readBuffer = [];

    public FrameTarget(GraphicsDevice device, int width, int height)
    {
        this.device = device;
        target = Create(width, height);
    }

    public int Width => target.Width;

    public int Height => target.Height;

    public void Resize(int width, int height)
    {
        if (width == target.Width && height == target.Height)
            return;
        target.Dispose();
        target = Create(width, height);
    }

    public void BeginFrame(XnaColor background)
    {
        device.SetRenderTarget(target);
        device.Clear(background);
    }

    public void EndFrame() => device.SetRenderTarget(null);

    /// <summary>Copies the finished frame to the back buffer for the window to show, with the renderer's effect.</summary>
    public void Present(BasicEffect effect)
    {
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

    public FramePixels ReadPixels()
    {
        var count = target.Width * target.Height;
        if (readBuffer.Length != count)
            readBuffer = new XnaColor[count];
        Native.SdlNative.FinishGl();
        target.GetData(readBuffer);
        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var c = readBuffer[i];
            rgba[4 * i] = c.R;
            rgba[(4 * i) + 1] = c.G;
            rgba[(4 * i) + 2] = c.B;
            rgba[(4 * i) + 3] = c.A;
        }
        return new FramePixels(target.Width, target.Height, rgba);
    }

    public void Dispose()
    {
        target.Dispose();
    }

    private RenderTarget2D Create(int width, int height) =>
        new(device, Math.Max(1, width), Math.Max(1, height), false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
}
