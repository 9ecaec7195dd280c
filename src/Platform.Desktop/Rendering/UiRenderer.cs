using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Pellix.Platform.Desktop.Text;
using Pellix.Platform.Rendering;
using Pellix.Platform.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Pellix.Platform.Desktop.Rendering;

/// <summary>
/// Draws the engine's UI: root canvases by sort order (ties in the order they were enabled), each
/// canvas's graphics in hierarchy order, every element as quads placed by its world matrix, coloured
/// with its colour times the canvas groups' alpha, clipped by the rectangle clips above it; then the
/// immediate-mode GUI's last repaint on top. Canvases bound to a camera that renders into a texture
/// are drawn there instead (<see cref="DrawCamera"/>), with a batch of their own so the screen's
/// unchanged-frame check is not disturbed.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly RasterizerState rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly List<Canvas> order = [];
    private readonly TextMesher text;
    private readonly QuadBatch cameraBatch;
    private int pruneVersion = -1;

    public UiRenderer(GraphicsDevice device, TextMesher text, GlyphCache glyphs)
    {
        this.device = device;
        this.text = text;
        Textures = new TextureCache(device);
        Batch = new QuadBatch(Textures.White, glyphs.WhiteTexelOf);
        cameraBatch = new QuadBatch(Textures.White, glyphs.WhiteTexelOf);
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public TextureCache Textures { get; }

    /// <summary>The effect the quads are drawn with; presenting the frame uses it too.</summary>
    public BasicEffect Effect => effect;

    public QuadBatch Batch { get; }

    /// <summary>Collects the frame's quads; true when the picture differs from the last frame's.</summary>
    public bool Build(Engine engine, int width, int height)
    {
        var screen = new XnaRectangle(0, 0, width, height);
        Batch.Begin(screen);
        var ui = engine.UI;
        if (ui.DrawOrderVersion != pruneVersion)
        {
            // Objects come and go with draw-order changes; that is when destroyed ones are let go.
            pruneVersion = ui.DrawOrderVersion;
            Textures.DropDestroyed();
            text.DropDestroyed();
        }
        AddCanvases(ui.Canvases, null, Batch, screen);
        GuiDrawer.Add(engine.Gui.DrawList, text, Batch, screen);
        var texturesChanged = Textures.TakeChanged();
        return texturesChanged || !Batch.SameAsPrevious();
    }

    /// <summary>What the frame is cleared with before its quads are drawn.</summary>
    public XnaColor Background => Batch.Background ?? XnaColor.Black;

    /// <summary>Draws the collected quads into the current render target.</summary>
    public void Draw(int width, int height) => Draw(Batch, width, height);

    /// <summary>
    /// Draws the canvases bound to <paramref name="camera"/> into the current render target, world
    /// pixels one to one from its bottom-left corner, as on the screen.
    /// </summary>
    public void DrawCamera(Camera camera, IReadOnlyList<Canvas> canvases, int width, int height)
    {
        var area = new XnaRectangle(0, 0, width, height);
        cameraBatch.Begin(area);
        AddCanvases(canvases, camera, cameraBatch, area);
        if (cameraBatch.Background is { } background)
            device.Clear(background);
        Draw(cameraBatch, width, height);
    }

    public static XnaColor Premultiply(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    public void Dispose()
    {
        Batch.Dispose();
        cameraBatch.Dispose();
        Textures.Dispose();
        effect.Dispose();
        rasterizer.Dispose();
    }

    /// <summary>The camera whose texture a canvas is drawn into; none for the screen.</summary>
    private static Camera? OffscreenCamera(Canvas canvas) =>
        canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay && canvas.WorldCamera is { TargetTexture.IsAlive: true } camera ? camera : null;

    private void Draw(QuadBatch batch, int width, int height)
    {
        effect.World = XnaMatrix.Identity;
        effect.View = XnaMatrix.Identity;
        // World pixels with y up map straight onto the target.
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, width, 0, height, -1, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = rasterizer;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        batch.Draw(device, effect);
        device.ScissorRectangle = new XnaRectangle(0, 0, width, height);
    }

    /// <summary>The root canvases drawn by <paramref name="camera"/> (none: the screen), by sort order, into <paramref name="batch"/>.</summary>
    private void AddCanvases(IReadOnlyList<Canvas> canvases, Camera? camera, QuadBatch batch, XnaRectangle area)
    {
        order.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRootCanvas || !ReferenceEquals(OffscreenCamera(canvas), camera))
                continue;
            // Insertion keeps enabling order among equal sort orders.
            var at = order.Count;
            while (at > 0 && order[at - 1].SortOrder > canvas.SortOrder)
                at--;
            order.Insert(at, canvas);
        }
        foreach (var canvas in order)
        {
            var graphics = canvas.Graphics;
            for (var i = 0; i < graphics.Count; i++)
                AddGraphic(graphics[i], batch, area, area.Height);
        }
    }

    private void AddGraphic(Graphic graphic, QuadBatch batch, XnaRectangle screen, int height)
    {
        var color = graphic.DrawColor;
        if (color.A <= 0f)
            return;
        var scissor = Scissor(graphic.Transform, screen, height);
        if (scissor.Width <= 0 || scissor.Height <= 0)
            return;
        var world = graphic.Transform.LocalToWorld;
        switch (graphic)
        {
            case Image image:
                ImageMesher.Add(image, world, Premultiply(color), scissor, batch, Textures);
                break;
            case UI.Text label:
                text.Add(label, world, color, scissor, batch);
                break;
            default:
                var (texture, uv) = batch.Flat();
                batch.Add(texture, scissor, world, graphic.RectTransform.Rect, uv, Premultiply(color));
                break;
        }
    }

    /// <summary>The screen rectangle left by every enabled clip above the element, in target pixels (y down).</summary>
    private static XnaRectangle Scissor(Scenes.Transform node, XnaRectangle screen, int height)
    {
        var clip = screen;
        for (var t = node; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectClip>() is not { IsActiveAndEnabled: true } rectClip)
                continue;
            var r = rectClip.WorldRect;
            var x0 = (int)MathF.Floor(r.X);
            var y0 = height - (int)MathF.Ceiling(r.YMax);
            var area = new XnaRectangle(x0, y0, (int)MathF.Ceiling(r.XMax) - x0, height - (int)MathF.Floor(r.Y) - y0);
            clip = XnaRectangle.Intersect(clip, area);
        }
        return clip;
    }
}
