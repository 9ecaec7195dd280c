using Pellix.Platform;
using Pellix.Platform.Gui;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Pellix.Platform.UI;
using static Pellix.Platform.Gui.GuiLayout;

namespace Zelo.Framework.Debugger;

/// <summary>
/// The in-game debugger, published as <c>Main.Debugger</c>: a small draggable handle with the frame
/// rate that expands into the console, hierarchy and inspector tabs.
/// </summary>
/// <remarks>
/// The collapsed handle is a thin strip along the top edge of the screen, where the game's screens
/// keep no buttons at any window size (their header buttons start a quarter of the header below it).
/// The expanded window keeps a least size, so that every control fits on a phone-sized screen.
/// </remarks>
[OnePerObject]
public class DebuggerComponent : Behaviour
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The collapsed handle: a grip to drag it by, then the frame-rate button.</summary>
    internal const float HandleWidth = 100;
    internal const float HandleHeight = 16;
    private const float GripWidth = 16;

    /// <summary>Least size of the expanded window, enough for the console on a 360 × 640 screen.</summary>
    internal const float MinExpandWidth = 320;
    internal const float MinExpandHeight = 400;

    [Serialized] internal WorkingType workingType = WorkingType.AlwaysOpen;
    private Rect expandRect;
    private Rect retractRect;
    private Rect dragableRect;
    private bool isExpand;
    private int fps;
    private float lastShowFPSTime;
    private Color fpsColor = Color.White;
    private SceneObject? currentSelected;
    [Serialized] internal ConsoleWindow? consoleWindow = new();
    private HierarchyWindow? hierarchyWindow;
    private InspectorWindow? inspectorWindow;
    private IDebuggerWIndow? currentWindow;
    private readonly GuiWindowFunction drawExpanded;
    private readonly GuiWindowFunction drawCollapsed;
    private readonly CountedText fpsText = new("FPS：{0}");
    private bool running;
    private GuiStyle? handleStyle;
    private GuiStyle? handleButtonStyle;

    public DebuggerComponent()
    {
        drawExpanded = DrawExpanded;
        drawCollapsed = DrawCollapsed;
    }

    /// <summary>When the debugger runs at all.</summary>
    public enum WorkingType
    {
        AlwaysOpen = 0,
        OnlyOpenWhenDevelopmentBuild = 1,
        OnlyOpenInEditor = 2,
        AlwaysClose = 3,
    }

    /// <summary>Small button style of the hierarchy's expand buttons; made on the first draw.</summary>
    public GuiStyle? MiniButtonStyle { get; private set; }

    /// <summary>The object selected in the hierarchy tab.</summary>
    [NotSerialized]
    public SceneObject? CurrentSelected
    {
        get => currentSelected;
        set => currentSelected = value;
    }

    protected override void OnStart()
    {
        // There is no editor on this platform, so the editor-only setting never runs.
        Enabled = workingType switch
        {
            WorkingType.AlwaysOpen => true,
            WorkingType.OnlyOpenWhenDevelopmentBuild => App.IsDevelopmentBuild,
            _ => false,
        };
        if (!Enabled)
            return;
        float w = Screen.Width, h = Screen.Height;
        var (width, height) = ExpandSize(w, h);
        expandRect = new Rect(Math.Min(0.7f * w, w - width), 0, width, height);
        retractRect = new Rect(w - HandleWidth, 0, HandleWidth, HandleHeight);
        dragableRect = new Rect(0, 0, width, 20);
        consoleWindow ??= new ConsoleWindow();
        hierarchyWindow = new HierarchyWindow(this);
        inspectorWindow = new InspectorWindow(this);
        consoleWindow.OnInitilization();
        hierarchyWindow.OnInitilization();
        inspectorWindow.OnInitilization();
        currentWindow = consoleWindow;
        running = true;
    }

    protected override void OnGui()
    {
        if (!running)
            return;
        if (MiniButtonStyle is null)
        {
            var button = Gui.Skin.Button;
            MiniButtonStyle = new GuiStyle(button) { Alignment = TextAnchor.MiddleRight, Margin = button.Margin with { Top = 7 } };
            handleStyle = new GuiStyle(Gui.Skin.Window) { Padding = GuiOffset.All(0) };
            handleButtonStyle = new GuiStyle(button) { Margin = GuiOffset.All(0), Padding = new GuiOffset(2, 2, 1, 1) };
        }
        float w = Screen.Width, h = Screen.Height;
        if (isExpand)
        {
            var rect = Gui.Window(0, expandRect, drawExpanded, "DEBUGGER");
            expandRect = rect with { X = Math.Clamp(rect.X, 0, MathF.Max(0, w - rect.Width)), Y = Math.Clamp(rect.Y, 0, MathF.Max(0, h - rect.Height)) };
        }
        else
        {
            var rect = Gui.Window(0, retractRect, drawCollapsed, "DEBUGGER", handleStyle!);
            retractRect = rect with { X = Math.Clamp(rect.X, 0, MathF.Max(0, w - HandleWidth)), Y = Math.Clamp(rect.Y, 0, MathF.Max(0, h - HandleHeight)) };
        }
        dragableRect = isExpand ? new Rect(0, 0, expandRect.Width, 20) : new Rect(0, 0, GripWidth, HandleHeight);
        RefreshFps();
    }

    protected override void OnDestroy()
    {
        running = false;
        consoleWindow?.OnTermination();
        hierarchyWindow?.OnTermination();
        inspectorWindow?.OnTermination();
        consoleWindow = null;
        hierarchyWindow = null;
        inspectorWindow = null;
        currentWindow = null;
    }

    private void RefreshFps()
    {
        var now = Time.RealTimeSinceStartup;
        if (now - lastShowFPSTime < 1f)
            return;
        // A paused clock (time scale 0) has no frame rate to show; keep the last one.
        var delta = Time.DeltaTime;
        if (delta > 0)
            fps = (int)Math.Clamp(Math.Round(1.0 / delta, MidpointRounding.ToEven), 0, int.MaxValue);
        lastShowFPSTime = now;
        fpsColor = consoleWindow?.ErrorCount >= 1 ? Color.Red
            : consoleWindow?.WarnCount >= 1 ? Color.Yellow
            : Color.White;
    }

    /// <summary>The expanded window: 0.3 × 0.5 of the screen, but never smaller than the console needs (nor larger than the screen).</summary>
    private static (float Width, float Height) ExpandSize(float w, float h) =>
        (Math.Min(Math.Max(0.3f * w, MinExpandWidth), w), Math.Min(Math.Max(0.5f * h, MinExpandHeight), h));

    private void DrawCollapsed(int id)
    {
        Gui.DragWindow(dragableRect);
        Gui.BeginHorizontal();
        Gui.Label("⋮", Width(GripWidth - 4), Height(HandleHeight - 4));
        Gui.Color = fpsColor;
        if (Gui.Button(fpsText.Text(fps), handleButtonStyle!, Height(HandleHeight)))
            isExpand = true;
        Gui.Color = Color.White;
        Gui.EndHorizontal();
    }

    private void DrawExpanded(int id)
    {
        Gui.DragWindow(dragableRect);
        Gui.Color = fpsColor;
        if (Gui.Button(fpsText.Text(fps), Height(20)))
            isExpand = false;
        Gui.Color = Color.White;
        Gui.BeginHorizontal();
        if (TabButton("Console", consoleWindow))
            currentWindow = consoleWindow;
        if (TabButton("Hierarchy", hierarchyWindow))
            currentWindow = hierarchyWindow;
        if (TabButton("Inspector", inspectorWindow))
        {
            currentWindow = inspectorWindow;
            inspectorWindow?.OnEnter();
        }
        Gui.Color = Color.White;
        Gui.EndHorizontal();
        if (consoleWindow is not null)
            consoleWindow.WindowWidth = expandRect.Width;
        currentWindow?.OnWindowGUI();
    }

    private bool TabButton(string text, IDebuggerWIndow? window)
    {
        Gui.Color = ReferenceEquals(window, currentWindow) ? Color.White : Grey;
        return Gui.Button(text);
    }
}
