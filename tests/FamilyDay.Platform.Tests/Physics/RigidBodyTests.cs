/*
 * Runs bodies through simulated seconds and checks where they come to rest and how they answer to
 * their objects being moved. The scenes put the floor's top at y = 0, so a resting height is
 * simply the distance from the object's origin to the bottom of its shape. Ranges are used where
 * the solver may leave a small gap or overlap.
 */
using System.Numerics;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void A_body_falls_onto_the_floor_and_rests_on_it()
    {
        var (engine, _) = PhysicsFixture.Create();
        using var _e = engine;
        engine.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = engine.CreateObject("crate");
        crate.Position = new Vector3(0, 3, 0);
        crate.Add(new BoxCollider { Size = Vector3.One });
        var body = crate.Add(new RigidBody { Mass = 5f });

        engine.Seconds(0.3f);
        Assert.True(body.Velocity.Y < -1f);

        engine.Seconds(3f);
        // The crate is 1 m high with its origin in the middle, so it rests at 0.5, give or take 5
        // cm.
        Assert.InRange(crate.Position.Y, 0.45f, 0.55f);
        Assert.True(body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_collider_centre_offsets_the_shape_from_the_object()
    {
        var (engine, _) = PhysicsFixture.Create();
        using var _e = engine;
        engine.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var figure = engine.CreateObject("figure");
        figure.Position = new Vector3(0, 1, 0);
        // A centre at half the height puts the capsule's lowest point at the object's origin.
        figure.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        // Without frozen rotation the capsule could tip over, and the check on its up direction
        // would fail.
        figure.Add(new RigidBody { FreezeRotation = RotationAxes.All });

        engine.Seconds(3f);

        // The feet rest on the floor; the object's origin is at the feet.
        Assert.InRange(figure.Position.Y, -0.05f, 0.05f);
        Assert.True(Vector3.Distance(Vector3.UnitY, figure.Up) < 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_object_and_a_moved_body_starts_from_there()
    {
        var (engine, _) = PhysicsFixture.Create();
        using var _e = engine;
        var figure = engine.CreateObject("figure");
        figure.Add(new SphereCollider());
        var body = figure.Add(new RigidBody { IsKinematic = true });

        figure.Position = new Vector3(3, 10, 0);
        engine.Seconds(1f);
        Assert.Equal(new Vector3(3, 10, 0), figure.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // From here gravity acts, and the fall must begin where the object was placed, not where
        // the body was created.
        body.IsKinematic = false;
        engine.Seconds(0.5f);
        Assert.True(figure.Position.Y < 10f);
        Assert.Equal(3f, figure.Position.X, 3);

        // Moving a falling body's object carries the body along; the range for y allows for the
        // fall during two frames.
        figure.Position = new Vector3(-4, 20, 0);
        engine.Frames(2);
        Assert.Equal(-4f, figure.Position.X, 3);
        Assert.InRange(figure.Position.Y, 19f, 20f);
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        var body = new RigidBody();
        // The setters throw at once, on a body that belongs to no object or engine.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Friction = -1f);
    }
}
