/*
 * Builds the whole map in memory and returns its bytes. The JSON is made first, because both the
 * buffer size and the array's length field depend on it; the fixed records are then laid around
 * it. Entries are neither sorted nor checked for duplicates.
 */
using System.Buffers.Binary;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pellix.Platform.Assets;

/// <summary>
/// Writes <c>map.dat</c>: one MS-NRBF stream whose root object is a byte array holding the UTF-8 JSON
/// <c>{"list":[{"name":..,"path":..,"abName":..}]}</c>, entries in the order given.
/// </summary>
public static class AssetMapFile
{
    public const string FileName = "map.dat";

    private const byte SerializedStreamHeader = 0;
    private const byte ArraySinglePrimitive = 15;
    private const byte MessageEnd = 11;
    private const byte PrimitiveByte = 2;

    public static byte[] Write(IEnumerable<AssetMapEntry> entries)
    {
        var json = WriteJson(entries);
        // 17 bytes of stream header, 10 of array header, the JSON, and one end byte: with no
        // entries the JSON takes 11 bytes, so the stream takes 39.
        var stream = new byte[17 + 10 + json.Length + 1];
        var span = stream.AsSpan();
        span[0] = SerializedStreamHeader;
        // This root id must equal the array's object id written at offset 18, or a reader cannot
        // resolve the root object.
        BinaryPrimitives.WriteInt32LittleEndian(span[1..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[5..], -1);
        BinaryPrimitives.WriteInt32LittleEndian(span[9..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[13..], 0);
        span[17] = ArraySinglePrimitive;
        BinaryPrimitives.WriteInt32LittleEndian(span[18..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[22..], json.Length);
        span[26] = PrimitiveByte;
        json.CopyTo(span[27..]);
        span[^1] = MessageEnd;
        return stream;
    }

    private static byte[] WriteJson(IEnumerable<AssetMapEntry> entries)
    {
        using var buffer = new MemoryStream();
        // Relaxed escaping keeps Chinese paths readable; the text never meets HTML.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("list");
            foreach (var entry in entries)
            {
                writer.WriteStartObject();
                writer.WriteString("name", entry.Name);
                writer.WriteString("path", entry.Path);
                writer.WriteString("abName", entry.BundleName);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        // Taken only after the inner block has disposed the writer, which flushes its pending
        // bytes; any earlier, the JSON could be cut short.
        return buffer.ToArray();
    }
}
