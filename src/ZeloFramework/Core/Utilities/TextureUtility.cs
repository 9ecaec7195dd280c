using System.Numerics;
using Pellix.Platform;
using Pellix.Platform.Rendering;
using Pellix.Platform.Storage;

namespace Zelo.Framework.Utilities;

public static class TextureUtility
{
    public static Sprite ToSprite(Texture2D texture) => ToSprite(texture, new Vector2(0.5f, 0.5f));

    /// <summary>A sprite over the whole texture; <paramref name="pivot"/> is a fraction of its size.</summary>
    public static Sprite ToSprite(Texture2D texture, Vector2 pivot) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, Sprite.DefaultPixelsPerUnit);

    public static void WriteToPNGFile(Texture2D texture, string path) => Write(texture.EncodeToPNG(), path);

    public static void WriteToJPGFile(Texture2D texture, string path) => Write(texture.EncodeToJPG(), path);

    // Written atomically, but a missing folder is the caller's mistake and is reported, not created.
    private static void Write(byte[] bytes, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            throw new DirectoryNotFoundException($"Could not find a part of the path '{path}'.");
        AtomicFile.WriteAllBytes(path, bytes);
    }
}
