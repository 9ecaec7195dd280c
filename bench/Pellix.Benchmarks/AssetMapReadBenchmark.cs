using System.Buffers.Binary;
using BenchmarkDotNet.Attributes;
using Pellix.Platform.Assets;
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
        hostile = ManyRecords(2_700_000);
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

    private static byte[] ManyRecords(int records)
    {
        var stream = new byte[17 + (records * 10) + 12 + 1];
        var span = stream.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span[1..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[5..], -1);
        BinaryPrimitives.WriteInt32LittleEndian(span[9..], 1);
        var at = 17;
        for (var id = 2; id < records + 2; id++, at += 10)
        {
            span[at] = 6;
            BinaryPrimitives.WriteInt32LittleEndian(span[(at + 1)..], id);
            span[at + 5] = 4;
            "map!"u8.CopyTo(span[(at + 6)..]);
        }
        span[at] = 15;
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 1)..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 5)..], 2);
        span[at + 9] = 2;
        "{}"u8.CopyTo(span[(at + 10)..]);
        span[^1] = 11;
        return stream;
    }
}
