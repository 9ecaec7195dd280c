using System.Numerics;
using Pellix.Platform.Physics;
using Pellix.Testing;

namespace Pellix.Platform.Tests.Physics;

public sealed class PhysicsComponentTests : IDisposable
{
    private readonly TestEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_body_sleeps_at_rest_and_a_set_velocity_wakes_it()
    {
        var body = engine.Create<Rigidbody>("crate");
        body.Velocity = Vector3.UnitX;

        body.Sleep();
        Assert.Equal((true, Vector3.Zero), (body.IsSleeping, body.Velocity));

        body.Velocity = Axis.Up;
        Assert.False(body.IsSleeping);
    }

    [Fact]
    public void The_world_centre_of_mass_follows_the_transform_and_colliders_find_the_body_above_them()
    {
        var body = engine.Create<Rigidbody>("crate");
        body.Transform.LocalPosition = new Vector3(10, 0, 0);
        body.CenterOfMass = new Vector3(0, 1, 0);
        var collider = engine.Create<BoxCollider>("lid", body.Transform);

        Assert.Equal(new Vector3(10, 1, 0), body.WorldCenterOfMass);
        Assert.Same(body, collider.AttachedRigidbody);
    }

    [Fact]
    public void Shape_settings_stay_within_their_ranges()
    {
        var capsule = engine.Create<CapsuleCollider>();

        capsule.Radius = -1f;
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Direction = 3);
        Assert.Equal((0f, 1), (capsule.Radius, capsule.Direction));
        var body = engine.Create<Rigidbody>();
        body.Mass = 0f;
        Assert.Equal(1e-7f, body.Mass);
    }
}
