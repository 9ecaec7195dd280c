using System.Numerics;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;

namespace Pellix.Platform.Physics;

/// <summary>
/// A body's mass properties and motion settings. Nothing simulates it: velocities and sleep are
/// what code sets them to, so readers (inspectors, game code) see consistent values.
/// </summary>
[OnePerObject]
public sealed class Rigidbody : Component
{
    private Vector3 velocity;

    /// <summary>Kilograms; at least 1e-7.</summary>
    public float Mass
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Max(1e-7f, value);
    } = 1f;

    /// <summary>Not negative.</summary>
    public float Drag
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Max(0f, value);
    }

    /// <summary>Not negative.</summary>
    public float AngularDrag
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Max(0f, value);
    } = 0.05f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    public RigidbodyInterpolation Interpolation { get; set; } = RigidbodyInterpolation.None;

    public CollisionDetectionMode CollisionDetectionMode { get; set; } = CollisionDetectionMode.Discrete;

    public RigidbodyConstraints Constraints { get; set; } = RigidbodyConstraints.None;

    /// <summary>World units per second; setting a non-zero velocity wakes the body.</summary>
    [NotSerialized]
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector3.Zero)
                IsSleeping = false;
        }
    }

    /// <summary>Degrees per second about each axis.</summary>
    [NotSerialized]
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Diagonal of the inertia tensor in the frame given by <see cref="InertiaTensorRotation"/>.</summary>
    public Vector3 InertiaTensor { get; set; } = Vector3.One;

    public Quaternion InertiaTensorRotation { get; set; } = Quaternion.Identity;

    /// <summary>Centre of mass in the object's local space.</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Transform.TransformPoint(CenterOfMass);

    public bool IsSleeping { get; private set; }

    /// <summary>Puts the body to rest: it sleeps and stops moving.</summary>
    public void Sleep()
    {
        velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        IsSleeping = true;
    }

    public void WakeUp() => IsSleeping = false;
}
