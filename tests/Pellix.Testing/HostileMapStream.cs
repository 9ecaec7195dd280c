using System.Buffers.Binary;

namespace Pellix.Testing;

/// <summary>Asset-map streams that are valid MS-NRBF but hostile, for the map reader's tests and benchmarks.</summary>
public static class HostileMapStream
{
    /// <summary>
    /// <paramref name="records"/> string records (10 bytes each) before the byte array: a graph a decoder
    /// would build whole before finding that the root is no byte array.
    /// </summary>
    public static byte[] ManyRecords(int records)
    {
        const int RecordLength = 10;
        var stream = new byte[17 + (records * RecordLength) + 10 + 2 + 1];
        var span = stream.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span[1..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[5..], -1);
        BinaryPrimitives.WriteInt32LittleEndian(span[9..], 1);
        var at = 17;
        for (var id = 2; id < records + 2; id++, at += RecordLength)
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
