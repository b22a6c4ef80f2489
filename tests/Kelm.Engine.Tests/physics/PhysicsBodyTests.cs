/*
 * Checks how a rigid body answers to forces, to writes to its transform, to parents and to
 * copying. The shapes, bodies and the game come from the inherited helpers, and one Game.Step at
 * the default rate is one physics step of 0.02 seconds, on which the expected numbers rest. A body
 * has a pose in the physics world as well as a transform, so some tests read the transform and
 * others find the body with an overlap query.
 */
namespace Kelm.Engine.Tests;

public sealed class PhysicsBodyTests : PhysicsTest
{
    [Theory]
    [InlineData(ForceKind.Force, 0.5f)]
    [InlineData(ForceKind.Acceleration, 2f)]
    [InlineData(ForceKind.Impulse, 25f)]
    [InlineData(ForceKind.VelocityChange, 100f)]
    public void A_push_acts_in_the_next_step_and_only_then(ForceKind kind, float speed)
    {
        var body = Floating(Vector3.Zero);
        body.Mass = 4f;
        // The body must be asleep first, so that the push also has to wake it.
        Game.Run(2f);
        Assert.True(body.IsSleeping);

        body.AddForce(new Vector3(100f, 0f, 0f), kind);
        Game.Step();
        Assert.Equal(speed * 0.02f, body.Transform.Position.X, 1e-4f);
        // The speed stays the same in the second step, which shows that the push was used up in
        // the first.
        Game.Step();
        AssertNear(new Vector3(speed, 0f, 0f), body.Velocity);
    }

    [Fact]
    public void Gravity_and_its_switch_act_at_once()
    {
        var body = Drop(Small("box"), Vector3.Zero);
        Game.Step();
        body.UsesGravity = false;
        Game.Step();
        // Two steps ran but only the first had gravity, so the velocity is that of a single step.
        AssertNear(Physics.Gravity * 0.02f, body.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_push_beside_the_centre_of_mass_turns_a_body_unless_it_is_frozen(bool frozen)
    {
        var body = Floating(Vector3.Zero);
        body.CenterOfMass = new Vector3(0f, -0.1f, 0f);
        body.FreezesRotation = frozen;
        body.AddForceAt(new Vector3(0.5f, 0f, 0f), Vector3.Zero, ForceKind.Impulse);
        Game.Run(1f);

        // The impulse of 0.5 acts 0.1 above the centre of mass, a turning impulse of -0.05 about
        // z. Divided by the inertia 0.4 * 0.04 = 0.016, this gives -3.125 radians a second.
        Assert.Equal(frozen ? 0f : -0.05f / (0.4f * 0.04f), body.AngularVelocity.Z, 0.01f);
        AssertNear(new Vector3(0.5f, -0.1f, 0f), body.WorldCenterOfMass);
    }

    [Fact]
    public void Writing_a_transform_teleports_the_bodies_below_it_and_posing_does_not()
    {
        var root = SceneObject.Create("Root").Transform;
        var body = Floating(Vector3.Zero);
        body.Transform.SetParent(root);
        body.Velocity = Vector3.UnitX;

        // A posed move changes only what is shown: the query still finds the body at the origin,
        // and the next step writes the body's own position over the pose.
        body.Transform.SetPose(new Vector3(0f, 5f, 0f), Rotation.FromEuler(0f, 90f, 0f), MoveCause.Posed);
        Assert.Single(Physics.OverlapSphere(Vector3.Zero, 0.1f));
        Game.Step();
        AssertNear(new Vector3(0.02f, 0f, 0f), body.Transform.Position);

        // An ordinary write to the parent moves the body at once, before any step, and keeps the
        // 0.02 it had travelled as well as its velocity.
        root.Position = new Vector3(0f, 0f, 7f);
        Assert.Single(Physics.OverlapSphere(root.Position, 0.1f));
        Game.Step();
        AssertNear(new Vector3(0.04f, 0f, 7f), body.Transform.Position);
    }

    [Fact]
    public void A_moving_body_carries_a_kinematic_child_along_but_not_a_free_one()
    {
        var (free, carried, parent) = (Floating(Vector3.UnitY), Floating(-Vector3.UnitY), Floating(Vector3.Zero));
        carried.IsKinematic = true;
        free.Transform.SetParent(parent.Transform);
        carried.Transform.SetParent(parent.Transform);
        parent.Velocity = Vector3.UnitX;
        Game.Run(3f);

        AssertNear(Vector3.UnitY, free.Transform.Position);
        // The query looks for the carried body at (3, -1, 0) in the physics world, so moving its
        // transform alone would not be enough.
        Assert.Same(carried, Assert.Single(Physics.OverlapSphere(new Vector3(3f, -1f, 0f), 0.1f)).Body);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void An_interpolated_body_moves_evenly_at_any_frame_rate(int framesPerSecond)
    {
        Game.FramesPerSecond = framesPerSecond;
        var body = Floating(Vector3.Zero);
        body.Interpolates = true;
        body.Velocity = new Vector3(3f, 0f, 0f);
        Game.Run(0.1f);

        for (int frame = 0; frame < 40; frame++)
        {
            float before = body.Transform.Position.X;
            // Turning the body and back must not disturb its position, although an ordinary write
            // to a transform teleports a body.
            body.Transform.Rotation = Rotation.FromEuler(0f, frame, 0f);
            body.Transform.Rotation = Quaternion.Identity;
            Game.Step();
            // Without interpolation the body would jump by whole steps of 3 * 0.02 = 0.06, which
            // fit neither 0.1 a frame at 30 nor about 0.021 at 144.
            Assert.Equal(3f / framesPerSecond, body.Transform.Position.X - before, 1e-3f);
        }
    }

    [Fact]
    public void A_kinematic_platform_carries_what_sleeps_on_it()
    {
        var platform = Drop(
            new BoxCollider { Size = new Vector3(4f, 1f, 4f) },
            Vector3.Zero,
            new RigidBody { IsKinematic = true }
        );
        var load = Drop(Small("box"), new Vector3(0f, 0.6f, 0f));
        Game.Until(() => load.IsSleeping);

        for (int step = 1; step <= 100; step++)
        {
            // MoveTo takes the place to reach, not a distance, so the target grows with each step
            // up to (1, 2, 0).
            platform.MoveTo(new Vector3(0.01f, 0.02f, 0f) * step);
            Game.Step();
        }

        AssertNear(new Vector3(1f, 2.6f, 0f), load.Position, 0.05f);
        Game.Run(1f);
        // The speed of the last move must not carry the platform on once no new target is given.
        AssertNear(new Vector3(1f, 2f, 0f), platform.Transform.Position);
    }

    [Fact]
    public void A_copy_of_a_live_body_is_a_body_of_its_own()
    {
        Floor();
        var original = Drop(Small("box"), new Vector3(0f, 0.1f, 0f));
        Game.Run(1f);
        var copy = original.Instantiate(new Vector3(0f, 2f, 0f), Quaternion.Identity);
        Game.Run(2f);

        Assert.Equal(0.1f, original.Position.Y, 0.02f);
        // The copy lands on the original: a box 0.2 high with its centre at 0.1 puts the next
        // centre at 0.3.
        Assert.Equal(0.3f, copy.Position.Y, 0.03f);
    }

    [Fact]
    public void A_number_that_is_none_is_refused()
    {
        // The error has to be announced before the calls that cause it.
        Game.ExpectError("a body cannot use");
        var body = Floating(Vector3.One);
        body.AddForce(new Vector3(float.NaN));
        body.Transform.Position = new Vector3(float.NaN);
        Game.Step();
        AssertNear(Vector3.One, body.Transform.Position);
    }
}
