using System.Text;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Assets;

/// <summary>A text or binary file as an asset: its bytes, and the bytes read as UTF-8 text.</summary>
public sealed class TextAsset : Asset
{
    internal static readonly string[] FileExtensions = [".txt", ".json", ".bytes", ".csv", ".xml"];

    private readonly byte[] bytes;
    private string? text;

    private TextAsset(string name, byte[] bytes)
    {
        Name = name;
        this.bytes = bytes;
    }

    /// <summary>The file's text, decoded as UTF-8 (a byte-order mark is dropped).</summary>
    public string Text => text ??= Decode(bytes);

    /// <summary>The file's bytes; shared, do not change them.</summary>
    public byte[] Bytes => bytes;

    public static TextAsset FromText(string name, string text) =>
        new(name, Encoding.UTF8.GetBytes(text)) { text = text };

    public static TextAsset FromBytes(string name, byte[] bytes) => new(name, bytes);

    internal static string Decode(byte[] data)
    {
        var span = data.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    public override string ToString() => Text;
}
