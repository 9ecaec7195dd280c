using Zelo.Framework.Refer;

namespace Zelo.Framework.Resource;

/// <summary>
/// Counts the copies made of one asset path; when the last is gone the path's bundle is closed and
/// everything loaded from it destroyed.
/// </summary>
public sealed class ResourceReference : ReferBase
{
    protected override void OnZero()
    {
        if (Name is { } assetPath)
            Main.Resource?.UnloadAsset(assetPath, true);
    }

    protected override void OnNotZero()
    {
    }
}
