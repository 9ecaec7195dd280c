using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Benchmarks;

/// <summary>
/// A frame of an engine whose only content is a scaled canvas with 500 widgets (buttons with a
/// label, toggles, sliders, a scroll view with a vertical layout group and a size fitter) where
/// nothing changes.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        var scaler = new SceneObject("Canvas").AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        var root = scaler.Transform;
        var view = new SceneObject("scroll", root).AddComponent<ScrollRect>();
        ((RectTransform)view.Transform).SizeDelta = new Vector2(500, 800);
        view.SceneObject.AddComponent<Image>();
        var content = new SceneObject("content", view.Transform).AddComponent<VerticalLayoutGroup>();
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.Content = content.RectTransform;
        view.Horizontal = false;
        for (var i = 0; i < 500; i++)
        {
            var parent = i < 300 ? content.Transform : root;
            var obj = new SceneObject($"widget {i}", parent);
            obj.AddComponent<Image>();
            switch (i % 3)
            {
                case 0:
                    obj.AddComponent<Button>();
                    new SceneObject("label", obj.Transform).AddComponent<Text>().Content = $"Button {i}";
                    break;
                case 1:
                    obj.AddComponent<Toggle>();
                    break;
                default:
                    obj.AddComponent<Slider>();
                    break;
            }
        }
        for (var i = 0; i < 5; i++)
            engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void UnchangedFrame() => engine.Step(1f / 60f);

    /// <summary>The UI's own share of the frame: input phase and layout step with nothing queued or dirty.</summary>
    [Benchmark]
    public void UIWorkOnly()
    {
        engine.UI.Refresh();
        engine.Input.Dispatch();
        engine.UI.Update(1f / 60f);
    }
}
