using System.Text;

namespace Pellix.Platform.Storage;

/// <summary>
/// Replaces a file's content so that a reader sees either the old file or the new one, never half
/// of one: the bytes go to a temporary file beside it, are flushed to disk, then renamed over it.
/// </summary>
public static class AtomicFile
{
    /// <summary>Test seam: runs between the flushed temporary write and the rename.</summary>
    internal static Action<string>? BeforeRename { get; set; }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        BeforeRename?.Invoke(temporary);
        File.Move(temporary, path, overwrite: true);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));
}
