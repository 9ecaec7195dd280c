/*
 * Measures one allocate and recycle round trip through the pool component. Setup and the benchmark
 * use the same component, and each round returns its item before the next begins.
 */
using BenchmarkDotNet.Attributes;
using Pellix.Platform;
using Pellix.Platform.Scenes;
using Zelo.Framework.ObjectPool;

namespace Pellix.Benchmarks;

/// <summary>Allocating from and recycling into a warm pool, through the pool component.</summary>
[MemoryDiagnoser]
public class ObjectPoolBenchmark
{
    private Engine engine = null!;
    private ObjectPoolComponent pools = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(logToConsole: false);
        pools = new SceneObject("Pools").AddComponent<ObjectPoolComponent>();
        // One round trip up front leaves an item in the pool, so creating the first one is not
        // measured.
        pools.Recycle(pools.Allocate<Item>());
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public bool AllocateAndRecycle() => pools.Recycle(pools.Allocate<Item>());

    public sealed class Item : IPoolable
    {
        public bool IsRecycled { get; set; }

        public void OnRecycled()
        {
        }
    }
}
