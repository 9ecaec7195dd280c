using Pellix.Platform.Assets;

namespace Pellix.Platform.Physics;

/// <summary>How the resource folder reads the physics asset kinds.</summary>
internal static class PhysicsAssets
{
    public static void Register() => JsonAssetLoader.Register<PhysicMaterial>(".physicmaterial.json");
}
