using BenchmarkDotNet.Attributes;
using Pellix.Platform.Assets;
using Pellix.Testing;
using Zelo.Framework.Resource;

namespace Pellix.Benchmarks;

/// <summary>
/// Reading map.dat: a good map of 1,000 entries, and a hostile one of 27 MB holding 2.7 million string
/// records before its byte array (valid MS-NRBF, refused because its root is no byte array).
/// </summary>
[MemoryDiagnoser]
public class AssetMapReadBenchmark
{
    private byte[] good = null!;
    private byte[] hostile = null!;

    [GlobalSetup]
    public void Setup()
    {
        good = AssetMapFile.Write(Enumerable.Range(0, 1000).Select(i => new AssetMapEntry($"Screen{i}", $"UI/Screen{i}.template.json", "ui")));
        hostile = HostileMapStream.ManyRecords(2_700_000);
    }

    [Benchmark]
    public int GoodMap() => AssetMapReader.Read(good, []).list.Count;

    [Benchmark]
    public string HostileMap()
    {
        try
        {
            AssetMapReader.Read(hostile, []);
            return "read";
        }
        catch (InvalidDataException ex)
        {
            return ex.Message;
        }
    }
}
