using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pellix.Platform.Desktop.Audio;
using Pellix.Platform.Desktop.Input;
using Pellix.Platform.Desktop.Measuring;
using Pellix.Platform.Desktop.Native;
using Pellix.Platform.Desktop.Rendering;
using Pellix.Platform.Desktop.Text;
using Pellix.Platform.Storage;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pellix.Platform.Desktop;

/// <summary>
/// The desktop window: owns the engine, steps it once a frame at the target frame rate and draws
/// what the engine's UI shows. Frames whose picture did not change are not drawn at all.
/// One frame: pace → a window size the engine asked for → input → engine step → sound → GUI pass →
/// full screen follows the engine → collect the picture → draw (only if changed).
/// </summary>
public sealed class DesktopGame : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopOptions options;
    private readonly FramePacer pacer = new();
    private readonly AudioOutput audioOutput;
    private readonly GlyphCache glyphs;
    private readonly TextLayouter layouter;
    private FrameTarget? target;
    private UiRenderer? renderer;
    private CameraRenderer? cameraRenderer;
    private InputMapper? inputMapper;
    private bool redraw = true;
    private bool pictureShown;
    private Task? loading;
    private bool resizedWhileLoading;
    private float sinceDraw;
    private string? screenshotRequest;
    private bool resizing;
    private bool exitAfterDraw;
    private bool fullScreenShown;
    private (int Width, int Height) windowedSize;
    private Point windowedPosition;

    public DesktopGame(DesktopOptions? options = null, EngineSettings? settings = null)
    {
        this.options = options ?? new DesktopOptions();
        settings ??= new EngineSettings();
        var width = Math.Max(DesktopOptions.MinimumWidth, this.options.Width);
        var height = Math.Max(DesktopOptions.MinimumHeight, this.options.Height);
        settings.ScreenWidth = width;
        settings.ScreenHeight = height;
        settings.FullScreen |= this.options.FullScreen;
        windowedSize = (width, height);
        Host = new DesktopHost(Exit);
        Engine = new Engine(Host, settings);
        Engine.Log.OpenFile(settings.PersistentDataPath);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            // Pacing is ours; waiting on the display as well would halve the rate on some drivers.
            SynchronizeWithVerticalRetrace = false,
        };
        // The fixed step of the base loop spins for the last milliseconds of every frame; our pacer sleeps.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = this.options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Fonts = FontLibrary.Load(this.options.FontFolder);
        glyphs = new GlyphCache(Fonts);
        layouter = new TextLayouter(glyphs);
        // Labels measure with the same layout that draws them, from the first scene built on.
        Engine.UI.TextMeasurer = layouter;
        audioOutput = new AudioOutput(Engine.Audio, this.options.Mute);
    }

    public Engine Engine { get; }

    public DesktopHost Host { get; }

    public FontLibrary Fonts { get; }

    /// <summary>Frames the engine has run in this window.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Frames actually drawn (unchanged frames are skipped).</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>CPU time of the host's own work in recent frames.</summary>
    public FrameTimings Timings { get; } = new();

    /// <summary>Seconds from process start until the first frame was presented; null before that.</summary>
    public double? FirstPresentSeconds { get; private set; }

    /// <summary>Raised after every frame that was drawn and presented.</summary>
    public event Action? FramePresented;

    /// <summary>Raised when a frame is drawn, before it is presented (while the back buffer holds it).</summary>
    internal event Action? FrameDrawn;

    /// <summary>Quads in the last collected picture.</summary>
    public int QuadCount => renderer?.Batch.QuadCount ?? 0;

    /// <summary>Draw calls the last collected picture takes (one per run of quads sharing a texture and scissor).</summary>
    public int DrawCallCount => renderer?.Batch.DrawCallCount ?? 0;

    /// <summary>0 after a normal run; 1 when the requested screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Frame rate the loop holds: the game's target, or 60.</summary>
    public int FrameRate => Engine.Settings.TargetFrameRate > 0 ? Engine.Settings.TargetFrameRate : 60;

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/> (the next frame is drawn even if unchanged).</summary>
    public void SaveScreenshot(string path)
    {
        screenshotRequest = path;
        redraw = true;
    }

    /// <summary>Draws one more frame, saving it as a PNG at <paramref name="screenshotPath"/> when given, and closes the window.</summary>
    public void ExitAfterNextDraw(string? screenshotPath)
    {
        screenshotRequest = screenshotPath;
        exitAfterDraw = redraw = true;
    }

    /// <summary>Whether the window fills its display without a border now.</summary>
    public bool IsFullScreen => fullScreenShown;

    /// <summary>What F11 and Alt+Enter do: full screen on or off, through the engine, so the game hears of it and keeps the choice.</summary>
    public void ToggleFullScreen()
    {
        Screen.FullScreen = !Screen.FullScreen;
        FollowFullScreen();
    }

    /// <summary>
    /// Runs <paramref name="load"/> (building the start scene) on a worker while <see cref="Game.Run"/>
    /// opens the window and its graphics device, which takes the main thread a tenth of a second
    /// during which nothing else runs there. The window waits for it before anything of the engine
    /// is touched on the main thread; what it throws comes out of <see cref="Game.Run"/>.
    /// Call it once, before <see cref="Game.Run"/>, and touch the engine no more until then.
    /// </summary>
    public void LoadWhileWindowOpens(Action load)
    {
        ArgumentNullException.ThrowIfNull(load);
        if (loading is not null)
            throw new InvalidOperationException("The window already has something to load.");
        loading = Task.Run(load);
    }

    /// <summary>Sets the window's size, as if the user had dragged its border.</summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(DesktopOptions.MinimumWidth, width);
        height = Math.Max(DesktopOptions.MinimumHeight, height);
        resizing = true;
        try
        {
            graphics.PreferredBackBufferWidth = width;
            graphics.PreferredBackBufferHeight = height;
            graphics.ApplyChanges();
        }
        finally
        {
            resizing = false;
        }
        ApplyWindowSize(width, height);
    }

    protected override void Initialize()
    {
        // The device exists now; from here on the engine is the main thread's again.
        loading?.GetAwaiter().GetResult();
        loading = null;
        if (resizedWhileLoading)
            OnClientSizeChanged(this, EventArgs.Empty);
        base.Initialize();
        try
        {
            SdlNative.SDL_SetWindowMinimumSize(Window.Handle, DesktopOptions.MinimumWidth, DesktopOptions.MinimumHeight);
            // Physical-size canvases need the screen's density; drivers that do not know it keep the default.
            if (SdlNative.SDL_GetDisplayDPI(SdlNative.SDL_GetWindowDisplayIndex(Window.Handle), out _, out var dpi, out _) == 0 && dpi > 0)
                Engine.Settings.ScreenDpi = dpi;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Only the minimum size and the density are lost; the window works without them.
        }
        target = new FrameTarget(GraphicsDevice, Engine.Settings.ScreenWidth, Engine.Settings.ScreenHeight, SdlNative.BackBufferFollowsWindow());
        glyphs.AttachDevice(GraphicsDevice);
        renderer = new UiRenderer(GraphicsDevice, new TextMesher(layouter, glyphs), glyphs);
        cameraRenderer = new CameraRenderer(GraphicsDevice, renderer, Engine);
        Engine.Graphics.CameraRenderer = cameraRenderer;
        inputMapper = new InputMapper(Engine.Input, Window, ToggleFullScreen);
        FollowFullScreen();
    }

    protected override void Update(GameTime gameTime)
    {
        // Until a frame is shown there is nothing to pace: start-up waits on frames, not on time, so its
        // frames run back to back, and one that would only find background work (a request) still
        // running waits for that instead of spinning.
        var shown = FramesDrawn > 0;
        if (!shown && !options.FixedStep)
            Engine.WaitForOperations(TimeSpan.FromSeconds(1.0 / FrameRate));
        var delta = options.FixedStep ? 1f / FrameRate : pacer.WaitForFrame(FrameRate, hold: shown);
        var begun = Stopwatch.GetTimestamp();
        if (Engine.Settings.RequestedWindowSize is { } requested)
        {
            Engine.Settings.RequestedWindowSize = null;
            Screen.FullScreen = false;
            FollowFullScreen();
            Resize(requested.Width, requested.Height);
        }
        inputMapper?.Poll(Engine.Settings.ScreenHeight, IsActive);
        Engine.Step(delta);
        FramesRun++;
        audioOutput.Sync(delta);
        if (Engine.QuitRequested)
            return;
        Engine.RunGuiPass();
        FollowFullScreen();
        if (Renderer.Build(Engine, Target.Width, Target.Height))
            redraw = true;
        // Before the first picture an empty frame is not drawn (for a second at most): it would only be black.
        if (!pictureShown && Renderer.Batch.IsEmpty && sinceDraw < options.RefreshSeconds)
            redraw = false;
        sinceDraw += delta;
        var last = options.ExitAfterFrames > 0 && FramesRun >= options.ExitAfterFrames;
        if (last && options.ScreenshotPath is not null)
            screenshotRequest = options.ScreenshotPath;
        if (screenshotRequest is not null || options.FixedStep || sinceDraw >= options.RefreshSeconds)
            redraw = true;
        if (last)
            exitAfterDraw = redraw = true;
        if (!redraw)
            SuppressDraw();
        Timings.RecordUpdate(Stopwatch.GetTimestamp() - begun);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        Target.BeginFrame(Renderer.Background, keepPixels: screenshotRequest is not null);
        var begun = Stopwatch.GetTimestamp();
        Renderer.Draw(Target.Width, Target.Height);
        Timings.RecordDraw(Stopwatch.GetTimestamp() - begun);
        Target.EndFrame();
        FrameDrawn?.Invoke();
        if (screenshotRequest is { } path)
        {
            screenshotRequest = null;
            WriteScreenshot(path);
        }
        Target.Present(Renderer.Effect);
        pictureShown |= !Renderer.Batch.IsEmpty;
        redraw = false;
        sinceDraw = 0f;
        FramesDrawn++;
        base.Draw(gameTime);
        if (exitAfterDraw)
            Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        FirstPresentSeconds ??= ProcessClock.SecondsSinceStart();
        FramePresented?.Invoke();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // A window that failed to open still lets the load end before the engine goes.
            try
            {
                loading?.Wait();
            }
            catch (AggregateException)
            {
                // It was never asked for; opening the window failed first.
            }
            inputMapper?.Dispose();
            Engine.Graphics.CameraRenderer = null;
            cameraRenderer?.Dispose();
            renderer?.Dispose();
            target?.Dispose();
            audioOutput.Dispose();
            Fonts.Dispose();
            Engine.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>The back buffer's pixels, rows top to bottom: what the window shows once the frame is presented.</summary>
    internal FramePixels ReadBackBuffer()
    {
        int width = GraphicsDevice.PresentationParameters.BackBufferWidth, height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        return new FramePixels(width, height, SdlNative.ReadDefaultFramebuffer(width, height));
    }

    private UiRenderer Renderer => renderer ?? throw new InvalidOperationException("The window has not been initialised yet.");

    private FrameTarget Target => target ?? throw new InvalidOperationException("The window has not been initialised yet.");

    private void WriteScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(full, Target.ReadPixels().EncodePng());
            DebugLog.Info($"Screenshot saved to {full}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ExitCode = 1;
            DebugLog.Error($"Could not save the screenshot to \"{path}\": {ex.Message}");
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (loading is not null)
            resizedWhileLoading = true;
        if (resizing || loading is not null)
            return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        resizing = true;
        try
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
        finally
        {
            resizing = false;
        }
        ApplyWindowSize(bounds.Width, bounds.Height);
    }

    /// <summary>
    /// Puts the window in the state the engine asks for: borderless over the whole display it is on,
    /// or back to the place and size it had. A borderless window the display's size is full screen to
    /// every desktop, needs no video mode switch, and behaves the same with or without a window
    /// manager. The canvases follow the new size in the next frame, as after a drag.
    /// </summary>
    private void FollowFullScreen()
    {
        var wanted = Engine.Settings.FullScreen;
        if (wanted == fullScreenShown)
            return;
        fullScreenShown = wanted;
        Rectangle area;
        if (wanted)
        {
            windowedSize = (Engine.Settings.ScreenWidth, Engine.Settings.ScreenHeight);
            windowedPosition = Window.Position;
            area = DisplayBounds();
        }
        else
        {
            area = new Rectangle(windowedPosition, new Point(windowedSize.Width, windowedSize.Height));
        }
        resizing = true;
        try
        {
            Window.IsBorderless = wanted;
            graphics.PreferredBackBufferWidth = area.Width;
            graphics.PreferredBackBufferHeight = area.Height;
            graphics.ApplyChanges();
            Window.Position = area.Location;
        }
        finally
        {
            resizing = false;
        }
        ApplyWindowSize(area.Width, area.Height);
    }

    /// <summary>The display the window is on, in desktop pixels; the default display's mode when SDL cannot say.</summary>
    private Rectangle DisplayBounds()
    {
        try
        {
            if (SdlNative.SDL_GetDisplayBounds(SdlNative.SDL_GetWindowDisplayIndex(Window.Handle), out var r) == 0 && r.W > 0 && r.H > 0)
                return new Rectangle(r.X, r.Y, r.W, r.H);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // The adapter's mode below serves.
        }
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return new Rectangle(0, 0, mode.Width, mode.Height);
    }

    private void ApplyWindowSize(int width, int height)
    {
        Engine.Settings.ScreenWidth = width;
        Engine.Settings.ScreenHeight = height;
        target?.Resize(width, height);
        redraw = true;
    }
}
