namespace Zelo.Framework.Resource;

/// <summary>The asset map as stored in <c>map.dat</c>.</summary>
[Serializable]
public sealed class AssetsInfo
{
    public List<AssetInfo> list = [];
}
