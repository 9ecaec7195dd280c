using Microsoft.Xna.Framework.Graphics;
using Pellix.Platform.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pellix.Platform.Desktop.Rendering;

/// <summary>
/// Draws a camera's bound canvases into its render texture: on the device, into a target of the
/// texture's size that starts as the texture does after the camera's clear, then read back into
/// the texture's pixels so the engine reads what was drawn. A camera without a texture draws with
/// the frame, so it needs nothing here.
/// </summary>
internal sealed class CameraRenderer(GraphicsDevice device, UiRenderer ui, Engine engine) : ICameraRenderer, IDisposable
{
    private RenderTarget2D? target;
    private XnaColor[] pixels = [];

    public void Render(Camera camera, RenderTexture? texture)
    {
        if (texture is null)
            return;
        int width = texture.Width, height = texture.Height;
        var target = TargetOf(width, height);
        var clears = camera.ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor;
        if (!clears)
            Upload(texture, target);
        device.SetRenderTarget(target);
        if (clears)
        {
            // Straight colour, as the engine's own clear keeps it: a see-through background keeps its colour.
            var c = camera.BackgroundColor;
            device.Clear(new XnaColor(c.R, c.G, c.B, c.A));
        }
        ui.DrawCamera(camera, engine.UI.Canvases, width, height);
        device.SetRenderTarget(null);
        Native.SdlNative.FinishGl();
        target.GetData(pixels);
        // The device's rows run top to bottom, the texture's bottom to top.
        for (var y = 0; y < height; y++)
        {
            var row = (height - 1 - y) * width;
            for (var x = 0; x < width; x++)
            {
                var p = pixels[row + x];
                texture.SetPixel(x, y, new Color(p.R / 255f, p.G / 255f, p.B / 255f, p.A / 255f));
            }
        }
    }

    public void Dispose() => target?.Dispose();

    /// <summary>A camera that does not clear draws over what its texture already holds.</summary>
    private void Upload(RenderTexture texture, RenderTarget2D target)
    {
        int width = texture.Width, height = texture.Height;
        for (var y = 0; y < height; y++)
        {
            var row = (height - 1 - y) * width;
            for (var x = 0; x < width; x++)
            {
                var c = texture.GetPixel(x, y);
                pixels[row + x] = new XnaColor(c.R, c.G, c.B, c.A);
            }
        }
        target.SetData(pixels);
    }

    /// <summary>The offscreen target, kept while textures of one size render.</summary>
    private RenderTarget2D TargetOf(int width, int height)
    {
        if (target is { } kept && kept.Width == width && kept.Height == height)
            return kept;
        target?.Dispose();
        target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        pixels = new XnaColor[width * height];
        return target;
    }
}
