namespace Zelo.Framework.Resource;

/// <summary>One entry of the asset map: an asset path and the bundle holding the asset.</summary>
[Serializable]
public sealed class AssetInfo
{
    /// <summary>The asset's name inside its bundle: the file name of <see cref="path"/> without its extension.</summary>
    public string name = "";

    public string path = "";

    public string abName = "";

    public override string ToString() => $"AssetName:{name}  AssetBundleName:{abName}  Path:{path}";
}
