using Pellix.Platform.Scenes;

namespace Pellix.Platform.Serialization;

/// <summary>An asset named by resource path, loaded at the first instance and kept for later ones.</summary>
internal sealed class AssetValue(string path, Type kind, string objectPath, string field)
{
    private Engine? loadedBy;
    private Asset? loaded;

    public string Path { get; } = path;

    public Type Kind { get; } = kind;

    public string ObjectPath { get; } = objectPath;

    public string Field { get; } = field;

    /// <summary>The asset, or null when the resource folder has none of that kind at the path.</summary>
    public Asset? Resolve()
    {
        var engine = Engine.Current;
        if (!ReferenceEquals(loadedBy, engine) || loaded is not { IsAlive: true })
        {
            loaded = Assets.ResourceFolder.Load(Path, Kind);
            loadedBy = engine;
        }
        return loaded;
    }
}
