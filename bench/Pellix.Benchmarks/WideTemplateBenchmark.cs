using System.Text;
using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Pellix.Platform.UI;

namespace Pellix.Benchmarks;

/// <summary>
/// Making an instance of a template whose root has N children, each a UI rectangle with an image, under
/// a canvas (and destroying it again at once). The cost should grow with N, not with N squared.
/// </summary>
[MemoryDiagnoser]
public class WideTemplateBenchmark
{
    private Engine engine = null!;
    private Template template = null!;
    private SceneObject canvas = null!;

    [Params(20_000, 100_000)]
    public int Children { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var text = new StringBuilder("""{ "name": "List", "components": [ { "$kind": "RectTransform" } ], "children": [""");
        for (var i = 0; i < Children; i++)
            text.Append(i == 0 ? "" : ",").Append($$"""{ "name": "Row{{i}}", "components": [ { "$kind": "RectTransform", "SizeDelta": [900, 80] }, { "$kind": "Image", "Color": "#202A40" } ] }""");
        text.Append("] }");
        template = Template.Parse(text.ToString(), "wide.template.json");
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Instantiate() => engine.Lifecycle.DestroyObjectTree(template.Instantiate(canvas.Transform));
}
