/*
 * Measures opening a bundle from disk and loading its assets by path. Setup writes the bundle once
 * into a temporary folder, and each invocation opens that same file, walks its asset paths and
 * unloads it again. The engine field is never touched by the benchmark method, but it lives from
 * Setup to Cleanup around all the loads.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Assets;
using Pellix.Platform.Scenes;

namespace Pellix.Benchmarks;

/// <summary>Opening a bundle file of 100 assets (80 texts, 20 templates) and loading every asset.</summary>
[MemoryDiagnoser]
public class BundleOpenBenchmark
{
    private Engine engine = null!;
    private string folder = null!;
    private string path = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        folder = Directory.CreateTempSubdirectory("pellix-bench-bundle-").FullName;
        path = Path.Combine(folder, "ui");
        var assets = new List<KeyValuePair<string, byte[]>>();
        for (var i = 0; i < 80; i++)
            assets.Add(new($"Text/line{i:D3}.txt", Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat($"talk {i} 你好 ", 60)))));
        for (var i = 0; i < 20; i++)
            assets.Add(new($"UI/Screen{i:D2}.template.json", Encoding.UTF8.GetBytes($$"""{ "name": "Screen{{i}}", "children": [ { "name": "Title" }, { "name": "Body", "active": false } ] }""")));
        // The using declaration closes the stream when Setup returns, so the archive is complete
        // on disk before the first OpenFile.
        using var output = File.Create(path);
        BundleArchive.Write(output, "ui", assets);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int OpenAndLoadEveryAsset()
    {
        var bundle = Bundle.OpenFile(path);
        var count = 0;
        foreach (var asset in bundle.AssetPaths)
        {
            if (bundle.LoadAsset<Asset>(asset) is not null)
                count++;
        }
        bundle.Unload(unloadAllLoadedObjects: false);
        // Returning the count keeps the loads from being optimised away as unused work.
        return count;
    }
}
