using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.Text;
using Pellix.Platform.UI;
using Pellix.UI;

namespace Pellix.Screens;

/// <summary>
/// Lays every screen of the game out at each window size and text size and collects what a player
/// could not read or press (<see cref="LayoutInspector"/>). Three runs of the game bring the screens
/// up: a whole run from the privacy notice to the menu screens, a start on a broken story (the error
/// screen) and a development build (the debugger over the story screen).
/// </summary>
public static class ScreensCheck
{
    public const string DebuggerStop = "Debugger";
    public const string OpenDebuggerStop = "Debugger+expanded";
    public const string ErrorStop = "UIError";

    public static readonly (int Width, int Height)[] DefaultSizes = [(360, 640), (540, 960), (1280, 720), (1920, 1080), (2560, 1080), (1080, 2400)];

    public static readonly string[] TextSizes = ["small", "medium", "large", "huge"];

    /// <summary>Every finding of the shipped game at <paramref name="sizes"/>, measured with <paramref name="measurer"/>; <paramref name="stops"/> gets the screens looked at.</summary>
    public static List<ScreenFinding> Run(IReadOnlyList<(int Width, int Height)> sizes, ITextMeasurer measurer, List<string>? stops = null)
    {
        var findings = new List<ScreenFinding>();
        using (var tour = ScreenTour.Start(measurer))
        {
            foreach (var stop in tour.Run())
                Check(tour, stop, sizes, findings, stops);
        }
        var broken = BrokenStory();
        try
        {
            using var tour = ScreenTour.Start(measurer, broken);
            Check(tour, ErrorStop, sizes, findings, stops);
        }
        finally
        {
            Directory.Delete(broken, recursive: true);
        }
        using (var tour = ScreenTour.Start(measurer, developer: true))
        {
            foreach (var stop in tour.Run())
            {
                if (stop == "UIGame")
                {
                    Check(tour, DebuggerStop, sizes, findings, stops);
                    ExpandDebugger(tour);
                    Check(tour, OpenDebuggerStop, sizes, findings, stops);
                    break;
                }
            }
        }
        return findings;
    }

    private static void Check(ScreenTour tour, string stop, IReadOnlyList<(int Width, int Height)> sizes, List<ScreenFinding> findings, List<string>? stops)
    {
        stops?.Add(stop);
        var settings = tour.Engine.Settings;
        foreach (var (width, height) in sizes)
        {
            foreach (var textSize in TextSizes)
            {
                settings.ScreenWidth = width;
                settings.ScreenHeight = height;
                PlayerSettingsStore.Set("text-size", textSize);
                tour.Step();
                tour.Step();
                var problems = stop switch
                {
                    DebuggerStop => InspectDebugger(tour, withScreen: true),
                    // Open, the debugger is over the game by design: only its windows must fit.
                    OpenDebuggerStop => InspectDebugger(tour, withScreen: false),
                    _ => tour.RootOf(stop) is { } root ? LayoutInspector.Inspect(root) : [new LayoutProblem(stop, "the screen is not shown")],
                };
                foreach (var problem in problems)
                    findings.Add(new ScreenFinding(stop, width, height, textSize, problem.Widget, problem.Problem));
            }
        }
    }

    /// <summary>Opens the debugger as a player would: a press on its handle (the control that shows the frame rate).</summary>
    private static void ExpandDebugger(ScreenTour tour)
    {
        var gui = tour.Engine.Gui;
        tour.Engine.RunGuiPass();
        foreach (var control in gui.Controls)
        {
            if (control is { Visible: true, Enabled: true } && control.Text.StartsWith("FPS", StringComparison.Ordinal))
            {
                gui.PointerDown(control.Rect.Center);
                gui.PointerUp(control.Rect.Center);
                break;
            }
        }
        tour.Engine.RunGuiPass();
        tour.Step();
    }

    /// <summary>The debugger's windows inside the window, and (with the screen) no button of the story screen under them.</summary>
    private static List<LayoutProblem> InspectDebugger(ScreenTour tour, bool withScreen)
    {
        var engine = tour.Engine;
        engine.RunGuiPass();
        var problems = new List<LayoutProblem>();
        var window = new Rect(0, 0, engine.Settings.ScreenWidth, engine.Settings.ScreenHeight);
        foreach (var (id, rect) in engine.Gui.Windows)
        {
            if (rect.XMin < -1 || rect.YMin < -1 || rect.XMax > window.Width + 1 || rect.YMax > window.Height + 1)
                problems.Add(new($"{DebuggerStop}/window {id}", $"outside the window ({rect} of {window.Width:0}x{window.Height:0})"));
        }
        if (!withScreen || ScreenNavigator.TopScreen()?.SceneObject is not { } screen)
            return problems;
        problems.AddRange(LayoutInspector.Inspect(screen));
        var buttons = new List<Selectable>();
        screen.FindComponentsInTree(buttons);
        foreach (var button in buttons)
        {
            if (!button.IsActiveAndEnabled || !button.IsInteractable())
                continue;
            var center = button.RectTransform.GetWorldRect().Center;
            if (engine.Gui.IsOverWindow(new Vector2(center.X, window.Height - center.Y)))
                problems.Add(new(LayoutInspector.PathOf(button.Transform, screen), "covered by the debugger's window"));
        }
        return problems;
    }

    /// <summary>A copy of the shipped story folder whose talks cannot be read, for the error screen.</summary>
    private static string BrokenStory()
    {
        var folder = Directory.CreateTempSubdirectory("pellix-screens-story-").FullName;
        var shipped = Engine.CurrentOrNull?.Settings.StreamingAssetsPath ?? new EngineSettings().StreamingAssetsPath;
        foreach (var file in Directory.GetFiles(shipped))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(folder, "Talk.txt"), "Id|NextId|ChoiceId|DeadId|Content\nCH0001|CH0002\n");
        return folder;
    }
}
