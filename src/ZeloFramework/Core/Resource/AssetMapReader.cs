using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;
using System.Text.Json;
using Pellix.Platform.Assets;

namespace Zelo.Framework.Resource;

/// <summary>
/// Reads <c>map.dat</c>: an MS-NRBF stream whose root is a byte array of UTF-8 JSON
/// <c>{"list":[{"name":..,"path":..,"abName":..}]}</c>. The JSON is read leniently: unknown members are
/// ignored, and an entry with a missing or unusable member is left out and reported on its own.
/// Everything else that is wrong with the file is an <see cref="InvalidDataException"/>.
/// </summary>
internal static class AssetMapReader
{
    // Record types and offsets of the only stream a byte-array root makes: 17 bytes of header, 10 of array record, the bytes, the end record.
    private const byte SerializedStreamHeader = 0;
    private const byte ArraySinglePrimitive = 15;
    private const byte PrimitiveByte = 2;
    private const byte MessageEnd = 11;
    private const int RootBytesStart = 27;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The map's entries, names taken from their paths; <paramref name="entryProblems"/> gets one line per entry left out.</summary>
    public static AssetsInfo Read(byte[] stream, List<string> entryProblems)
    {
        var json = DecodeByteArray(stream);
        string text;
        try
        {
            text = StrictUtf8.GetString(json);
        }
        catch (DecoderFallbackException ex)
        {
            throw new InvalidDataException($"the text is not UTF-8: {ex.Message}", ex);
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Lenient);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"the text is not valid JSON: {ex.Message}", ex);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("list", out var list)
                || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("the text is not an object with an array \"list\"");
            var info = new AssetsInfo();
            var index = 0;
            foreach (var element in list.EnumerateArray())
            {
                if (ReadEntry(element) is { } entry)
                    info.list.Add(entry);
                else
                    entryProblems.Add($"entry {index}: {EntryProblem(element)}");
                index++;
            }
            return info;
        }
    }

    /// <summary>The name an asset has inside its bundle: the last segment of its path without its extension.</summary>
    public static string NameOf(string path) => Path.GetFileNameWithoutExtension(path[(path.LastIndexOf('/') + 1)..]);

    /// <summary>
    /// The root byte array. The stream is checked against the one layout a byte-array root has (the
    /// header, the array record with the root's id, its bytes, the end record) before the decoder sees
    /// it, so a stream of other or nested records is refused without building its graph.
    /// </summary>
    private static byte[] DecodeByteArray(byte[] stream)
    {
        CheckLayout(stream);
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(new MemoryStream(stream, writable: false));
        }
        catch (Exception ex) when (ex is SerializationException or EndOfStreamException or NotSupportedException or ArgumentException or OverflowException or InvalidDataException or DecoderFallbackException)
        {
            // The decoder reports a truncated or malformed stream with several kinds of exception.
            throw new InvalidDataException($"the file is not a valid MS-NRBF stream: {ex.Message}", ex);
        }
        if (root is not SZArrayRecord<byte> array)
            throw new InvalidDataException("the root object is not a byte array");
        return array.GetArray();
    }

    private static void CheckLayout(ReadOnlySpan<byte> stream)
    {
        if (stream.Length < RootBytesStart || stream[0] != SerializedStreamHeader)
            throw new InvalidDataException("the file is not a valid MS-NRBF stream: it does not start with a stream header");
        var rootId = BinaryPrimitives.ReadInt32LittleEndian(stream[1..]);
        if (stream[17] != ArraySinglePrimitive || BinaryPrimitives.ReadInt32LittleEndian(stream[18..]) != rootId || stream[26] != PrimitiveByte)
            throw new InvalidDataException($"the root object is not a byte array: a map holds one record, the root byte array, but the first record is of type {stream[17]}");
        var length = BinaryPrimitives.ReadInt32LittleEndian(stream[22..]);
        if (length == 0)
            throw new InvalidDataException("the byte array is empty");
        if (length < 0 || length > stream.Length - RootBytesStart - 1)
            throw new InvalidDataException($"the file is not a valid MS-NRBF stream: its byte array claims {length} bytes of the {stream.Length - RootBytesStart} there are");
        if (stream[RootBytesStart + length] != MessageEnd)
            throw new InvalidDataException("the file is not a valid MS-NRBF stream: the root byte array is not followed by the end record");
    }

    private static AssetInfo? ReadEntry(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object
            || StringMember(element, "path") is not { Length: > 0 } path
            || StringMember(element, "abName") is not { } abName
            || !BundleNames.IsValid(abName))
            return null;
        return new AssetInfo { name = NameOf(path), path = path, abName = abName };
    }

    private static string EntryProblem(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return "not an object";
        if (StringMember(element, "path") is not { Length: > 0 })
            return "\"path\" is missing, empty or not a string";
        if (StringMember(element, "abName") is not { } abName)
            return "\"abName\" is missing or not a string";
        return BundleNames.Problem(abName)!;
    }

    private static string? StringMember(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
