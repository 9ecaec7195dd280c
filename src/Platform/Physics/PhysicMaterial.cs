using Pellix.Platform.Scenes;

namespace Pellix.Platform.Physics;

/// <summary>Surface properties a collider hands to the physics simulation.</summary>
public sealed class PhysicMaterial : Asset
{
    public float DynamicFriction { get; set; } = 0.6f;

    public float StaticFriction { get; set; } = 0.6f;

    public float Bounciness { get; set; }
}
