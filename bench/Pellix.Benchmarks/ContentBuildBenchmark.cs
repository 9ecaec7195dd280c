/*
 * Measures a whole content build, from source files and a layout to bundles on disk. Setup writes
 * the sources and the layout once; every invocation then builds them into the same output folder,
 * which is not emptied in between, so later builds run over the results of earlier ones.
 */
using BenchmarkDotNet.Attributes;
using Pellix.Platform.Assets;

namespace Pellix.Benchmarks;

/// <summary>The content build of 1,000 small assets in 10 bundles, a tenth of them templates referencing textures.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 1, iterationCount: 5)]
public class ContentBuildBenchmark
{
    private string folder = null!;
    private string source = null!;
    private string layout = null!;
    private string output = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("pellix-bench-build-").FullName;
        source = Path.Combine(folder, "content");
        output = Path.Combine(folder, "out");
        layout = Path.Combine(folder, "layout.json");
        for (var group = 0; group < 10; group++)
        {
            var dir = Path.Combine(source, $"Group{group}");
            Directory.CreateDirectory(dir);
            for (var i = 0; i < 90; i++)
                File.WriteAllText(Path.Combine(dir, $"asset{i:D2}.txt"), $"asset {group}/{i} " + new string('x', 200));
            // Each sprite points into the next group, wrapping at the end, so references cross
            // bundles: Screen3 in Group9 names Group0/asset03, without the extension.
            for (var i = 0; i < 10; i++)
                File.WriteAllText(Path.Combine(dir, $"Screen{i}.template.json"), $$"""{ "name": "Screen{{i}}", "components": [ { "$kind": "Image", "sprite": "Group{{(group + 1) % 10}}/asset{{i:D2}}" } ] }""");
        }
        File.WriteAllText(layout, "{ \"bundles\": { " + string.Join(", ", Enumerable.Range(0, 10).Select(g => $"\"group{g}\": [\"Group{g}/**\"]")) + " } }");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int Build() => ContentBuilder.Build(source, layout, output).Map.Count;
}
