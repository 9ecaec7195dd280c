using Pellix.Platform.Scenes;

namespace Pellix.Platform.Assets;

/// <summary>
/// Which asset kinds can be read from which file extensions. Each kind registers once (for example from
/// its subsystem's constructor); registering the same kind and extension again replaces the loader.
/// Templates (".template.json") and text assets (".txt", ".json", ".bytes", ".csv", ".xml") are built in.
/// </summary>
public static class AssetLoaders
{
    private static readonly Lock gate = new();
    private static Entry[] entries =
    [
        new(typeof(Template), Template.FileExtension, file => Template.Parse(file.ReadAllText(), file.Location, file.Name)),
        .. TextAsset.FileExtensions.Select(static ext => new Entry(typeof(TextAsset), ext, static file => TextAsset.FromBytes(file.Name, file.ReadAllBytes()))),
    ];

    /// <summary>Registers <paramref name="load"/> as the way to read assets of kind <typeparamref name="T"/> from files with any of <paramref name="extensions"/>.</summary>
    public static void Register<T>(IEnumerable<string> extensions, Func<AssetFile, T> load) where T : Asset
    {
        ArgumentNullException.ThrowIfNull(load);
        lock (gate)
        {
            var list = entries.ToList();
            foreach (var extension in extensions)
            {
                if (string.IsNullOrEmpty(extension) || extension[0] != '.')
                    throw new ArgumentException($"\"{extension}\" is not an extension; write it with its dot.", nameof(extensions));
                list.RemoveAll(e => e.Kind == typeof(T) && string.Equals(e.Extension, extension, StringComparison.OrdinalIgnoreCase));
                list.Add(new Entry(typeof(T), extension, load));
            }
            entries = [.. list];
        }
    }

    /// <summary>Loaders whose kind is <paramref name="kind"/> or derives from it, in registration order.</summary>
    internal static IEnumerable<Entry> For(Type kind)
    {
        foreach (var entry in entries)
        {
            if (kind.IsAssignableFrom(entry.Kind))
                yield return entry;
        }
    }

    internal sealed record Entry(Type Kind, string Extension, Func<AssetFile, Asset> Load);
}
