/*
 * Measures two ways of copying one object tree: building it from a parsed template and cloning an
 * instance that is already live. Setup creates the engine, writes the template as JSON text,
 * parses it and instantiates it once; both benchmarks work from that shared state until Cleanup
 * disposes the engine. The nested component types are the kinds the JSON names, so their names and
 * members must stay in step with the text.
 */
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Benchmarks;

/// <summary>
/// Making an instance of a 200-object template with 600 components (three per object besides the
/// transform: values, a reference inside the tree and a callback entry), and cloning such a tree. Each
/// operation also destroys its copy at once, so the scene stays the same size.
/// </summary>
[MemoryDiagnoser]
public class TemplateInstanceBenchmark
{
    private Engine engine = null!;
    private Template template = null!;
    /// <summary>
    /// Source of every clone; only the copies are destroyed, so this tree stays in the scene
    /// throughout the run.
    /// </summary>
    private SceneObject live = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        template = Template.Parse(BuildTemplateText(), "bench.template.json");
        live = template.Instantiate();
        engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void Instantiate() => engine.Lifecycle.DestroyObjectTree(template.Instantiate());

    [Benchmark]
    public void Clone() => engine.Lifecycle.DestroyObjectTree(ObjectCloner.Clone(live));

    private static string BuildTemplateText()
    {
        var text = new StringBuilder();
        text.Append("""{ "name": "Screen", "components": [ { "$kind": "BenchLabel" }, { "$kind": "BenchImage" }, { "$kind": "BenchButton" } ], "children": [""");
        for (var row = 0; row < 18; row++)
        {
            // The comma precedes every row but the first, since a JSON array allows no leading
            // comma.
            text.Append(row == 0 ? "" : ",");
            text.Append($$"""{ "name": "Row{{row}}", "components": [{{Components("Screen")}}], "children": [""");
            for (var cell = 0; cell < 10; cell++)
            {
                text.Append(cell == 0 ? "" : ",");
                text.Append($$"""{ "name": "Cell{{cell}}", "components": [{{Components($"Screen/Row{row}")}}] }""");
            }
            text.Append("] }");
        }
        // 1 + 18 rows + 180 cells + this one = 200 objects, 3 components each besides the transform.
        text.Append($$""", { "name": "Footer", "components": [{{Components("Screen")}}] }""");
        text.Append("] }");
        return text.ToString();
    }

    /// <summary>
    /// Gives the component objects without enclosing brackets, which the caller writes. The target
    /// path starts at the root's name: rows and the footer pass "Screen", a cell in row 3 passes
    /// "Screen/Row3", so each reference and callback points at the label of the object's parent.
    /// </summary>
    private static string Components(string target) => $$"""
        { "$kind": "Transform", "LocalPosition": [10, 20, 0], "LocalScale": [1, 1, 1] },
        { "$kind": "BenchLabel", "Text": "Hello", "Size": 24, "Colour": "#202020FF", "Wrap": true },
        { "$kind": "BenchImage", "Tint": [1, 1, 1, 0.5], "Area": [0, 0, 100, 40], "Pivot": [0.5, 0.5], "Mode": "Sliced" },
        { "$kind": "BenchButton", "Label": { "path": "{{target}}", "kind": "BenchLabel" }, "Pressed": [ { "target": "{{target}}", "kind": "BenchLabel", "method": "Clear" } ] }
        """;

    public enum BenchImageMode
    {
        Simple,
        Sliced,
    }

    public sealed class BenchLabel : Component
    {
        public string Text = "";
        public int Size;
        public Color Colour;
        public bool Wrap;

        /// <summary>
        /// Named as text by the template's callback entries, so a rename must be made there too.
        /// </summary>
        public void Clear() => Text = "";
    }

    public sealed class BenchImage : Component
    {
        public Color Tint;
        public Rect Area;
        public Vector2 Pivot;
        public BenchImageMode Mode;
    }

    public sealed class BenchButton : Behaviour
    {
        public BenchLabel? Label;

        public CallbackList Pressed { get; } = new();
    }
}
