using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Benchmarks;

/// <summary>Ray-casting the pointer over a canvas of 2,000 images in a grid (50 columns of 40 rows, 10×20 pixels each).</summary>
[MemoryDiagnoser]
public class UIRaycastBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        for (var i = 0; i < 2000; i++)
        {
            var rect = new SceneObject($"image {i}", canvas.Transform).AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(10, 20);
            rect.AnchoredPosition = new Vector2(5 + (i % 50) * 10, 10 + (i / 50) * 20);
            rect.SceneObject.AddComponent<Image>();
        }
        engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    /// <summary>The first image drawn: the ray-cast passes 1,999 graphics before it hits.</summary>
    [Benchmark]
    public Graphic? HitBottomMost() => engine.Input.Raycast(new Vector2(5, 10));

    /// <summary>A point off the grid: every graphic is tested and none is hit.</summary>
    [Benchmark]
    public Graphic? Miss() => engine.Input.Raycast(new Vector2(530, 900));
}
