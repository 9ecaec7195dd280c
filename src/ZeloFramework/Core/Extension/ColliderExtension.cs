/*
 * Chained setters for physics colliders that write one property and return the receiver. The
 * trigger and material setters are generic and work on any Collider, while the others are tied to
 * the box, capsule or sphere class. Sizes, radii and heights are passed on without a range check.
 */
using System.Numerics;
using Pellix.Platform.Physics;

namespace Zelo.Framework.Extension;

public static class ColliderExtension
{
    /// <summary>
    /// Returns T rather than Collider so that the shape-specific setters stay reachable: on a
    /// BoxCollider, SetIsTrigger(true).SetSize(size) compiles because T is inferred as BoxCollider.
    /// </summary>
    public static T SetIsTrigger<T>(this T self, bool isTrigger)
        where T : Collider
    {
        self.IsTrigger = isTrigger;
        return self;
    }

    /// <summary>
    /// Null is an accepted argument and is assigned like any other value.
    /// </summary>
    public static T SetMaterial<T>(this T self, PhysicMaterial? material)
        where T : Collider
    {
        self.Material = material;
        return self;
    }

    public static BoxCollider SetBoxCenter(this BoxCollider self, Vector3 center)
    {
        self.Center = center;
        return self;
    }

    public static BoxCollider SetSize(this BoxCollider self, Vector3 size)
    {
        self.Size = size;
        return self;
    }

    public static CapsuleCollider SetCapsuleCenter(this CapsuleCollider self, Vector3 center)
    {
        self.Center = center;
        return self;
    }

    public static CapsuleCollider SetCapsuleRadius(this CapsuleCollider self, float radius)
    {
        self.Radius = radius;
        return self;
    }

    public static CapsuleCollider SetHeight(this CapsuleCollider self, float height)
    {
        self.Height = height;
        return self;
    }

    /// <summary>The axis the capsule runs along: 0 x, 1 y, 2 z.</summary>
    public static CapsuleCollider SetDirection(this CapsuleCollider self, int direction)
    {
        self.Direction = direction;
        return self;
    }

    public static SphereCollider SetSphereCenter(this SphereCollider self, Vector3 center)
    {
        self.Center = center;
        return self;
    }

    public static SphereCollider SetSphereRadius(this SphereCollider self, float radius)
    {
        self.Radius = radius;
        return self;
    }
}
