using Pellix.Platform.Scenes;

namespace Pellix.Platform.Physics;

/// <summary>Base of the shapes a body collides with. The engine keeps shapes; it does not simulate them.</summary>
public abstract class Collider : Component
{
    /// <summary>Reports overlaps instead of colliding.</summary>
    public virtual bool IsTrigger { get; set; }

    public PhysicMaterial? Material { get; set; }

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.FindComponentInParents<Rigidbody>();
}
